using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>A camera point a view flies to.</summary>
public sealed class ShopView : DataNode
{
    [Desc("-", "Object name (pads name their view by it).", Required = true)]
    public string Name { get; set; } = "";

    [Desc("units", "What the camera looks at.", Required = true)]
    public Vector3 At { get; set; }
}
