using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>A room's one-time guide: the first walk in shows an arrow, which goes once the player reaches its end.</summary>
public sealed class ShopRoomGuide : DataNode
{
    [Desc("-", "Saved key: 1 once the guide has shown.", Required = true)]
    public string Key { get; set; } = "";

    [Desc("units", "Where walking in starts it (a square of side size).", Required = true)]
    public Vector3 Opener { get; set; }

    [Desc("units", "Side of the opener's square.")]
    public float Size { get; set; } = 3f;

    [Desc("units", "Where the arrow lies.", Required = true)]
    public Vector3 Arrow { get; set; }

    [Desc("degrees", "Which way the arrow points.")]
    public float Yaw { get; set; }

    [Desc("units", "Where the guide ends (the spot of the room's first pad).", Required = true)]
    public Vector3 Closer { get; set; }
}
