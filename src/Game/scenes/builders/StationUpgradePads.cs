using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// Builds station-upgrade pads: a blue upgrade plate with a trigger volume, a world-space ring
/// (<c>ui_Circle</c>) and price (<c>ui_Price</c>) above it. A pad must be a direct child of its
/// table, packing station or machine: the station's sibling index is the pad's saved identity.
/// </summary>
public static class StationUpgradePads
{
    public const string PadName = "SubUpgrade";

    /// <summary>Side of the square the pad listens on.</summary>
    public const float TriggerSize = 2f;

    public const float LabelHeight = 0.9f;

    /// <summary>Font sizes of the price and its caption, in canvas units (see <see cref="UiBuild.ReadablePixelsPerUnit"/>).</summary>
    public const float PriceSize = 64f;

    public const float CaptionSize = 44f;

    private static readonly Color Caption = Color.FromRgb(0xCFE0FF);

    /// <summary>
    /// Gives every station of a built stage its upgrade pad: each customer table but the video tables
    /// (they eat at a fixed pace), each product machine and each packing station. spots names the world
    /// spot of each station's pad, by station name: beside the station, clear of its volumes and of the
    /// spot where its buy pad lay (a player who has just bought a station stands there still).
    /// </summary>
    public static void PlaceAll(StageBuilder b, IReadOnlyDictionary<string, Vector3> spots)
    {
        var lc = b.Logic;
        var models = b.Palette.Models;
        var balance = GameRun.Of(b.World).Balance;
        foreach (var o in lc.body_Table.Children)
        {
            if (o.GetComponent<TableManager>() is { RV_Table: false })
                Build(o, models, SpotOf(b, o, spots), balance.StationUpgradePrices(balance.StationUpgradeTable, b.Stage));
        }

        foreach (var o in lc.body_Machine.Children)
        {
            if (o.GetComponent<StackObjectCreator>() != null)
                Build(o, models, SpotOf(b, o, spots), balance.StationUpgradePrices(balance.StationUpgradeMachine, b.Stage));
            else if (o.GetComponent<PackingStackCreator>() != null)
                Build(o, models, SpotOf(b, o, spots), balance.StationUpgradePrices(balance.StationUpgradePacking, b.Stage));
        }
    }

    /// <summary>The station's pad spot in the station's own space, on the floor.</summary>
    private static Vector3 SpotOf(StageBuilder b, SceneObject station, IReadOnlyDictionary<string, Vector3> spots)
    {
        if (!spots.TryGetValue(station.Name, out var spot))
            throw new InvalidOperationException($"{GameInfo.LogTag} stage {b.Stage}: \"{station.Name}\" has no upgrade spot.");
        var local = station.InverseTransformPoint(spot);
        return new Vector3(local.X, 0f, local.Z);
    }

    /// <summary>
    /// A pad under station at localPosition (in the station's space), selling one level per entry of
    /// prices, the full price of each level in order.
    /// </summary>
    public static SubUpgradeCtrl Build(SceneObject station, ModelMaterials models, Vector3 localPosition,
        IReadOnlyList<float> prices)
    {
        var world = station.World;
        var o = world.CreateObject(PadName, station);
        o.LocalPosition = localPosition;
        FloorModels.BuildUpgradeZone(o, models);
        o.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(TriggerSize, 1f, TriggerSize),
            Center = new Vector3(0f, 0.5f, 0f),
        });

        var pad = o.AddComponent<SubUpgradeCtrl>();
        for (int i = 0; i < prices.Count; i++)
            pad.basePrice.Add(prices[i]);

        var canvas = UiBuild.FloorLabel(o, "Label", new Vector3(0f, LabelHeight, 0f), new Vector2(200f, 200f));
        Ring(canvas, "RingBack", FixedColors.RingBack, 1f);
        pad.ui_Circle = Ring(canvas, "ui_Circle", FixedColors.RingFill, 0f);

        // Caption over the price, both wider than the ring so "$12.50K" keeps its full size.
        var cap = UiBuild.Text(UiBuild.Rect(canvas, "Caption", UiBuild.Centre, new Vector2(0f, 40f), new Vector2(220f, 50f)),
            "UPGRADE", CaptionSize, Caption, bold: true);
        cap.Outline = FixedColors.PriceOutline;

        var price = UiBuild.Text(UiBuild.Rect(canvas, "ui_Price", UiBuild.Centre, new Vector2(0f, -14f), new Vector2(280f, 70f)),
            "$0", PriceSize, FixedColors.PriceText, bold: true);
        price.Outline = FixedColors.PriceOutline;
        pad.ui_Price = price;
        canvas.GetComponent<Canvas>()!.LabelArea = UiBuild.Rect(canvas, "LabelArea", UiBuild.Centre, new Vector2(0f, 10f),
            new Vector2(210f, 116f)).GetComponent<UiRect>();
        return pad;
    }

    private static UiImage Ring(SceneObject canvas, string name, Color color, float fill)
    {
        var ring = UiBuild.Image(UiBuild.Stretch(canvas, name), color);
        ring.Fill = FillMethod.Radial360;
        ring.FillAmount = fill;
        ring.RingThickness = 0.16f;
        ring.BlocksPointer = false;
        return ring;
    }

}
