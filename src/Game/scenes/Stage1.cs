using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Game.scenes;

/// <summary>Stage 1, "Wendmoor Shop 1": the first shop floor, then its serving loop (<see cref="Stage1Serving"/>).</summary>
public static class Stage1
{
    public const int Number = 1;

    public static readonly Vector3 PlayerStart = Vector3.Zero;

    public static StageBuilder Build(World world) =>
        Stage1Serving.Build(Layout(new StageBuilder(world, Number, PlayerStart).BuildCommon()));

    /// <summary>The shop floor, its walls, the start money pile, the guide and the guest entrance.</summary>
    public static StageBuilder Layout(StageBuilder b)
    {
        var p = b.Palette;
        b.Floor("Floor", new Vector3(0f, 0f, 4f), new Vector2(22f, 26f), p.poor_Flat);
        b.Floor("Floor_Play", new Vector3(0f, 0.01f, 0f), new Vector2(8f, 8f), p.poor_Playboard);

        b.Wall("Wall_Back", new Vector3(-11f, 0f, 17f), new Vector3(11f, 0f, 17f));
        b.Wall("Wall_Left", new Vector3(-11f, 0f, -9f), new Vector3(-11f, 0f, 17f));
        b.Wall("Wall_Right", new Vector3(11f, 0f, -9f), new Vector3(11f, 0f, 17f));

        b.Logic.moneyTable = b.MoneyPile(b.Shop, "MoneyTable", new Vector3(2.5f, 0.02f, -3.5f));
        b.Logic.point_SupporterCreatePoint.Position = new Vector3(-4f, 0f, 2f);
        b.Logic.point_HarfAnchor.Position = new Vector3(-6f, 0f, 6f);

        b.StartGuide(new Vector3(-4f, 0f, 4.5f), new Vector3(4f, 0f, 4.5f), new Vector3(0f, 0f, 2.5f));
        Stage1Serving.GuestStation(b);
        return b;
    }
}
