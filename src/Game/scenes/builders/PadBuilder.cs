using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.scenes.ui;

namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// Builds what progression puts on a shop floor: unlock pads (a floor plate with a world-space
/// ring and price above it), upgrade zones, floor pieces that pads reveal and guide arrows.
/// Money pads go under body_Unlockers and video pads under body_RVUnlockers in the order they are
/// built: that order is the pads' identity in the save.
/// </summary>
public sealed class PadBuilder(StageBuilder b)
{
    /// <summary>Side of the square a pad or a zone listens on.</summary>
    public const float TriggerSize = 2f;

    public const float LabelHeight = 0.9f;

    /// <summary>World height of a pad's caption above its ring's centre, and of a video badge above the price.</summary>
    public const float CaptionLift = 1.5f;

    public const float BadgeLift = 0.78f;

    /// <summary>Largest side of a video pad's gift on the desktop, in label units.</summary>
    private const float GiftSize = 64f;

    /// <summary>
    /// The price sits on a solid pill across the ring, large enough to read from the game camera; the pill
    /// stays narrower than the gap between neighbouring pads (3.5 at the closest).
    /// </summary>
    public const float PriceFont = 80f;

    public static readonly Vector2 PriceBadgeSize = new(290f, 106f);

    private static readonly Color VideoTint = Color.FromRgb(0xB48CFF);
    private static readonly Color FeverTint = Color.FromRgb(0xFFB347);
    private static readonly Color VideoBadge = Color.FromRgb(0x8E5BE8);
    private static readonly Color CaptionColor = Color.FromRgb(0xFFF3C4);
    private static readonly Color PriceBadge = Color.FromRgb(0x1E2A33, 0.88f);

    public StageBuilder Stage { get; } = b;

    private World World => Stage.World;

    private ModelMaterials Models => Stage.Palette.Models;

    /// <summary>A money pad priced price that buys item; caption says what it is.</summary>
    public UnlockCtrl MoneyPad(string name, Vector3 at, float price, SceneObject? item, string caption, bool shown = false)
    {
        var pad = Pad(Stage.Logic.body_Unlockers, name, at, caption, video: false, out _);
        pad.basePrice = price;
        pad.unlock_Item = item;
        pad.Object.SetActive(shown);
        return pad;
    }

    /// <summary>A video pad that buys item (an object pad), or with item null a fever pad.</summary>
    public UnlockCtrl VideoPad(string name, Vector3 at, SceneObject? item, string caption, bool shown = false)
    {
        var pad = Pad(Stage.Logic.body_RVUnlockers, name, at, caption, video: true, out var plate);
        pad.mode_RV = true;
        pad.mode_RV_Object = item != null;
        pad.unlock_Item = item;
        var top = plate.FindChild("Plate")?.GetComponent<Shape>();
        if (top != null)
            top.Tint = item != null ? VideoTint : FeverTint;
        pad.Object.SetActive(shown);
        return pad;
    }

    /// <summary>An upgrade zone, hidden until its pad reveals it: type true is the player's, false the staff's.</summary>
    public UpgradeShopOpenner UpgradeZone(string name, Vector3 at, bool playerPanel, float yaw = 0f)
    {
        var o = World.CreateObject(name, Stage.Shop);
        o.Position = at;
        o.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        FloorModels.BuildUpgradeZone(o, Models);
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(TriggerSize, 1f, TriggerSize), Center = new Vector3(0f, 0.5f, 0f) });
        var zone = o.AddComponent<UpgradeShopOpenner>();
        zone.type = playerPanel;

        var canvas = UiBuild.FloorLabel(o, "Label", new Vector3(0f, LabelHeight - 0.3f, 0f), new Vector2(240f, 90f));
        var text = UiBuild.Text(UiBuild.Stretch(canvas, "Caption"), playerPanel ? "UPGRADES" : "STAFF", 40f, Color.White,
            bold: true);
        text.Outline = FixedColors.PriceOutline;
        o.SetActive(false);
        return zone;
    }

    /// <summary>A floor piece a pad reveals: tagged "Pool", walkable once shown, hidden until then.</summary>
    public SceneObject FloorPiece(string name, Vector3 center, float size)
    {
        var tile = FloorModels.BuildFloorTile(Stage.Shop, Models, size, name);
        tile.Position = center;
        tile.Tag = SceneTags.Pool;
        tile.AddComponent(new NavFloor { Size = new Vector2(size, size) });
        tile.SetActive(false);
        return tile;
    }

    /// <summary>A guide arrow on the floor pointing along yaw (0 = +z), shown right after a live purchase.</summary>
    public SceneObject Arrow(string name, Vector3 at, float yaw)
    {
        var arrow = SignModels.BuildGuideArrow(Stage.Shop, Models, name);
        arrow.Position = at;
        arrow.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        arrow.Tag = SceneTags.Arrow;
        arrow.SetActive(false);
        return arrow;
    }

    private UnlockCtrl Pad(SceneObject container, string name, Vector3 at, string caption, bool video, out SceneObject plate)
    {
        var o = World.CreateObject(name, container);
        o.Position = at;
        plate = FloorModels.BuildUnlockPad(o, Models); // first child: the pulse scales it
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(TriggerSize, 1f, TriggerSize), Center = new Vector3(0f, 0.5f, 0f) });
        var pad = o.AddComponent<UnlockCtrl>();
        pad.mode_Pump = true;

        // World labels are drawn at each part's own place, so the parts sit centred and are lifted in 3D:
        // the ring with the price (or the video badge) inside, the caption above it.
        var canvas = UiBuild.FloorLabel(o, "Label", new Vector3(0f, LabelHeight, 0f), new Vector2(300f, 320f));
        var disc = UiBuild.Rect(canvas, "Ring", UiBuild.Centre, Vector2.Zero, new Vector2(230f, 230f));
        var back = UiBuild.Cover(disc, "RingBack", FixedColors.RingBack);
        back.Fill = FillMethod.Radial360;
        back.RingThickness = 0.16f;
        back.BlocksPointer = false;
        var ring = UiBuild.Cover(disc, "circle", FixedColors.RingFill);
        ring.Fill = FillMethod.Radial360;
        ring.FillAmount = 0f;
        ring.RingThickness = 0.16f;
        ring.BlocksPointer = false;
        pad.circle = ring;
        Swap(o, ring, FixedColors.RingFill, AccessiblePalette.PadPaid);

        var capRect = UiBuild.Rect(canvas, "Caption", UiBuild.Centre, Vector2.Zero, new Vector2(300f, 64f));
        capRect.LocalPosition = new Vector3(0f, CaptionLift, 0f);
        var cap = UiBuild.Text(capRect, caption, 52f, CaptionColor, bold: true);
        cap.Outline = FixedColors.PriceOutline;

        // The pill is the price's neighbour, not its parent: a video pad takes the first image beside
        // its label for the video icon.
        var badge = UiBuild.Rect(disc, "PriceBadge", UiBuild.Centre, Vector2.Zero, PriceBadgeSize);
        UiBuild.Image(badge, PriceBadge, PriceBadgeSize.Y * 0.5f).BlocksPointer = false;

        // A video pad's label shares its parent with the video icon; the pad finds the icon there.
        var info = UiBuild.Rect(disc, "Info", UiBuild.Centre, Vector2.Zero, new Vector2(PriceBadgeSize.X, PriceBadgeSize.Y));
        canvas.GetComponent<Canvas>()!.LabelArea = info.GetComponent<UiRect>();
        FreeOfferLabel? offer = null;
        if (video)
        {
            var icon = UiBuild.Rect(info, "VideoIcon", UiBuild.Centre, Vector2.Zero, new Vector2(70f, 44f));
            icon.LocalPosition = new Vector3(0f, BadgeLift, 0f);
            var badgeImage = UiBuild.Image(icon, VideoBadge, 12f);
            badgeImage.BlocksPointer = false;
            Swap(o, badgeImage, VideoBadge, AccessiblePalette.VideoBadge);
            var ad = UiBuild.Stretch(icon, "Text");
            UiBuild.Text(ad, "AD", 30f, Color.White, bold: true).Outline = null;

            offer = o.AddComponent<FreeOfferLabel>();
            offer.pad = pad;
            offer.adLook = ad;
        }

        var price = UiBuild.Text(UiBuild.Stretch(info, "price"), video ? "FREE" : "$0", PriceFont, FixedColors.PriceText, bold: true);
        price.Outline = FixedColors.PriceOutline;
        pad.price = price;
        // On the desktop a gift sits at the pill's left end with "FREE" beside it and the cooldown under
        // it (made after the price, so the pad still finds the video badge as its icon).
        if (offer != null)
            OfferMarks.Face(offer, info, price, GiftSize);

        return pad;
    }

    private static void Swap(SceneObject pad, UiImage image, Color standard, Color accessible)
    {
        var swap = pad.AddComponent<PaletteSwap>();
        swap.image = image;
        swap.standard = standard;
        swap.accessible = accessible;
    }
}
