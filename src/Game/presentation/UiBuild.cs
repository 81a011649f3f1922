using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Helpers that lay out UI elements: a rectangle, then an image, a label or a button on it. The shop's
/// screens and the plain overlays (loading screen, developer console, host simulator) share them.
/// Screen canvases are 1280 × 720 reference pixels with the origin at the bottom left.
/// </summary>
public static class UiBuild
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Corner radius of an overlay card.</summary>
    public const float PanelRadius = 22f;

    /// <summary>Corner radius of a plain overlay button.</summary>
    public const float PlainButtonRadius = 14f;

    /// <summary>Caption size of a plain overlay button.</summary>
    public const float PlainButtonFontSize = 26f;

    public static Canvas Canvas(World world, string name, int sortOrder)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// A canvas of the HUD, over the world all the time: world labels keep clear of it, and in short
    /// windows it keeps its share of the picture (it scales with the height, as the shop does).
    /// </summary>
    public static Canvas HudCanvas(World world, string name, int sortOrder)
    {
        var canvas = Canvas(world, name, sortOrder);
        canvas.KeepsLabelsClear = true;
        canvas.WideFollowsHeight = true;
        return canvas;
    }

    /// <summary>
    /// The fewest window pixels a canvas unit of a world label spans: a 72-unit price stays about 13 px
    /// tall at the back of the shop and in short windows, where the world itself is drawn smaller.
    /// </summary>
    public const float ReadablePixelsPerUnit = 0.32f;

    /// <summary>
    /// A label canvas floating in the world at local under owner and facing the camera, size canvas
    /// units (a hundredth of a world unit each), never drawn smaller than <see cref="ReadablePixelsPerUnit"/>.
    /// priority is its weight among crowding labels (<see cref="LabelPriorities"/>); pinned labels never
    /// move and the others make room for them.
    /// </summary>
    public static SceneObject WorldCanvas(SceneObject owner, string name, Vector3 local, Vector2 size, int priority,
        bool pinned = false)
    {
        var o = owner.World.CreateObject(name, owner);
        o.LocalPosition = local;
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.WorldScale = 0.01f;
        canvas.MinPixelsPerUnit = ReadablePixelsPerUnit;
        canvas.LabelPriority = priority;
        canvas.LabelPinned = pinned;
        o.AddComponent<UiRect>().SizeDelta = size;
        return o;
    }

    /// <summary>
    /// A price or caption over a pad on the floor: pinned, and lifted clear of the player while the player
    /// stands under it, so the player stays in view.
    /// </summary>
    public static SceneObject FloorLabel(SceneObject owner, string name, Vector3 local, Vector2 size)
    {
        var o = WorldCanvas(owner, name, local, size, LabelPriorities.Pinned, pinned: true);
        o.GetComponent<Canvas>()!.LabelLifts = true;
        return o;
    }

    /// <summary>
    /// A sign of 3D shapes as a world label: a label canvas of size at local under owner, with model
    /// (built under the canvas object by build) following the label layout's offset.
    /// </summary>
    public static SceneObject ModelLabel(SceneObject owner, string name, Vector3 local, Vector2 size, int priority,
        Func<SceneObject, SceneObject> build)
    {
        var o = WorldCanvas(owner, name, local, size, priority);
        var follow = o.AddComponent<LabelModel>();
        follow.label = o.GetComponent<Canvas>();
        follow.model = build(o);
        return o;
    }

    /// <summary>A root object with a screen canvas whose own rectangle fills the window.</summary>
    public static Canvas ScreenCanvas(World world, string name, int sortOrder)
    {
        var canvas = Canvas(world, name, sortOrder);
        canvas.Mode = CanvasMode.ScreenOverlay;
        canvas.Object.AddComponent<UiRect>();
        return canvas;
    }

    /// <summary>An element anchored at one point of its parent (pivot on that point).</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.World.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = anchor;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return o;
    }

    /// <summary>A dialog's card area: centred on its parent, shrinking to stay whole in a small window.</summary>
    public static SceneObject Dialog(SceneObject parent, string name, Vector2 size)
    {
        var o = Rect(parent, name, Centre, Vector2.Zero, size);
        o.GetComponent<UiRect>()!.FitInParent = true;
        return o;
    }

    /// <summary>A dialog's card: <see cref="Dialog"/> with a rounded image.</summary>
    public static UiImage DialogCard(SceneObject parent, string name, Vector2 size, Color color, float cornerRadius = PanelRadius) =>
        Image(Dialog(parent, name, size), color, cornerRadius);

    /// <summary>An element covering its parent, inset by inset on every side.</summary>
    public static SceneObject Stretch(SceneObject parent, string name, float inset = 0f)
    {
        var o = parent.World.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return o;
    }

    public static UiImage Image(SceneObject o, Color color, float cornerRadius = 0f)
    {
        var image = o.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static UiText Text(SceneObject o, string text, float fontSize, Color color, bool bold = false)
    {
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Outline = Color.FromRgb(0x2B2B2B, 0.6f);
        return label;
    }

    /// <summary>A rounded button with a centred caption; with no onClick, whoever owns it binds the click later.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption, Action? onClick = null)
    {
        var o = Rect(parent, name, anchor, position, size);
        Image(o, color, size.Y * 0.3f);
        var button = o.AddComponent<UiButton>();
        SoundCtrl.ClickOf(button);
        if (onClick != null)
            button.AddListener(onClick);
        var label = Stretch(o, "Text");
        Text(label, caption, size.Y * 0.42f, Color.White, bold: true);
        return button;
    }

    private static readonly Color CloseRed = Color.FromRgb(0xE0584B);

    /// <summary>The round red close button in a panel's top-right corner, with a white cross.</summary>
    public static UiButton CloseButton(SceneObject panel, Action onClick, float size = 60f, float inset = 14f)
    {
        var button = Button(panel, "btn_Close", TopRight, new Vector2(-inset, -inset), new Vector2(size, size), CloseRed,
            IconGlyphs.Close.ToString(), onClick);
        button.Object.GetComponent<UiImage>()!.CornerRadius = size * 0.5f;
        var cross = button.Object.FindChild("Text")!.GetComponent<UiText>()!;
        cross.FontSize = size * 0.56f;
        cross.Outline = null;
        return button;
    }

    /// <summary>A card: an element anchored at one point of its parent with a rounded image.</summary>
    public static UiImage Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float cornerRadius = PanelRadius) =>
        Image(Rect(parent, name, anchor, position, size), color, cornerRadius);

    /// <summary>An image covering its parent; as a see-through shade it also keeps touches from the game behind it.</summary>
    public static UiImage Cover(SceneObject parent, string name, Color color) => Image(Stretch(parent, name), color);

    /// <summary>A plain centred label without an outline over the whole of its parent.</summary>
    public static UiText Label(SceneObject parent, string name, string text, float fontSize, Color? color = null, bool bold = false) =>
        Plain(Stretch(parent, name), text, fontSize, color, bold);

    /// <summary>A plain centred label without an outline in its own rectangle.</summary>
    public static UiText Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position,
        Vector2 size, Color? color = null, bool bold = false) =>
        Plain(Rect(parent, name, anchor, position, size), text, fontSize, color, bold);

    /// <summary>A flat overlay button with a plain caption and no click sound.</summary>
    public static UiButton PlainButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption, Action onClick)
    {
        var image = Panel(parent, name, anchor, position, size, color, PlainButtonRadius);
        var button = image.Object.AddComponent<UiButton>();
        button.AddListener(onClick);
        Label(image.Object, "Label", caption, PlainButtonFontSize, OverlayColors.Text, bold: true);
        return button;
    }

    /// <summary>Turns a button on or off, greying it out while off.</summary>
    public static void SetInteractable(UiButton button, bool interactable, Color onColor)
    {
        button.Interactable = interactable;
        var image = button.GetComponent<UiImage>();
        if (image != null)
            image.Color = interactable ? onColor : OverlayColors.Disabled;
    }

    /// <summary>A progress bar: a rounded track carrying the slider (0 to 1).</summary>
    public static UiSlider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Panel(parent, name, anchor, position, size, OverlayColors.Track, size.Y * 0.5f);
        var slider = track.Object.AddComponent<UiSlider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    private static UiText Plain(SceneObject o, string text, float fontSize, Color? color, bool bold)
    {
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? OverlayColors.Text;
        label.Bold = bold;
        label.Align = TextAlign.Center;
        return label;
    }

    private static readonly Color GiftBox = Color.FromRgb(0xE5484D);
    private static readonly Color GiftRibbon = Color.FromRgb(0xFFD34E);

    /// <summary>A small gift box (red box, gold ribbon and bow): the mark of a free reward on the desktop.</summary>
    public static SceneObject GiftIcon(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var o = Rect(parent, name, anchor, position, new Vector2(size, size));
        var box = Rect(o, "Box", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size * 0.86f, size * 0.62f));
        Image(box, GiftBox, size * 0.08f).BlocksPointer = false;
        var lid = Rect(o, "Lid", new Vector2(0.5f, 0f), new Vector2(0f, size * 0.56f), new Vector2(size, size * 0.2f));
        Image(lid, GiftBox, size * 0.06f).BlocksPointer = false;
        var band = Rect(o, "Ribbon", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size * 0.18f, size * 0.76f));
        Image(band, GiftRibbon).BlocksPointer = false;
        for (int side = -1; side <= 1; side += 2)
        {
            var bow = Rect(o, side < 0 ? "BowLeft" : "BowRight", new Vector2(0.5f, 0f),
                new Vector2(side * size * 0.14f, size * 0.76f), new Vector2(size * 0.26f, size * 0.22f));
            Image(bow, GiftRibbon, size * 0.11f).BlocksPointer = false;
        }

        return o;
    }
}
