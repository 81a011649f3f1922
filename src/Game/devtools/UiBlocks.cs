using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.scenes.ui;

namespace Wendmoor.Game.devtools;

/// <summary>
/// Small builders for the overlay screens of the tools, the boot splash and the host simulator:
/// rounded panels, labels, buttons and bars on a screen canvas (reference 1280 × 720, origin bottom-left).
/// </summary>
public static class UiBlocks
{
    public static readonly Color PanelColor = Color.FromRgb(0x1E2430, 0.96f);
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.55f);
    public static readonly Color ButtonColor = Color.FromRgb(0x3D7BF2);
    public static readonly Color DangerColor = Color.FromRgb(0xD9534F);
    public static readonly Color DisabledColor = Color.FromRgb(0x59606B);
    public static readonly Color TextColor = Color.White;
    public static readonly Color MutedTextColor = Color.FromRgb(0xB8C0CC);
    public static readonly Color TrackColor = Color.FromRgb(0x2B3240);

    public const float PanelRadius = 22f;
    public const float ButtonRadius = 14f;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>A root object with a screen canvas that fills the window.</summary>
    public static Canvas ScreenCanvas(World world, string name, int sortOrder)
    {
        var o = world.CreateObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        canvas.SortOrder = sortOrder;
        o.AddComponent<UiRect>();
        return canvas;
    }

    /// <summary>An element anchored at one point of its parent, its pivot there too.</summary>
    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuild.Rect(parent, name, anchor, position, size).GetComponent<UiRect>()!;

    /// <summary>An element that covers its parent, inset by margin on every side.</summary>
    public static UiRect Fill(SceneObject parent, string name, float margin = 0f) =>
        UiBuild.Stretch(parent, name, margin).GetComponent<UiRect>()!;

    public static UiImage Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = PanelRadius)
    {
        var image = Rect(parent, name, anchor, position, size).Object.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A full-cover shade that also keeps touches from the game behind it.</summary>
    public static UiImage Shade(SceneObject parent, string name, Color color)
    {
        var image = Fill(parent, name).Object.AddComponent<UiImage>();
        image.Color = color;
        return image;
    }

    /// <summary>A label over the whole of its parent.</summary>
    public static UiText Label(SceneObject parent, string name, string text, float fontSize, Color? color = null, bool bold = false)
    {
        var label = Fill(parent, name).Object.AddComponent<UiText>();
        Style(label, text, fontSize, color, bold);
        return label;
    }

    /// <summary>A label in its own rectangle.</summary>
    public static UiText Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, bool bold = false)
    {
        var label = Rect(parent, name, anchor, position, size).Object.AddComponent<UiText>();
        Style(label, text, fontSize, color, bold);
        return label;
    }

    public static UiButton Button(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var image = Panel(parent, name, anchor, position, size, color, ButtonRadius);
        var button = image.Object.AddComponent<UiButton>();
        button.AddListener(onClick);
        Label(image.Object, "Label", text, 26f, TextColor, bold: true);
        return button;
    }

    /// <summary>Turns a button on or off, greying it out while off.</summary>
    public static void SetInteractable(UiButton button, bool interactable, Color onColor)
    {
        button.Interactable = interactable;
        var image = button.GetComponent<UiImage>();
        if (image != null)
            image.Color = interactable ? onColor : DisabledColor;
    }

    /// <summary>A progress bar: a rounded track carrying the slider (0 to 1).</summary>
    public static UiSlider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Panel(parent, name, anchor, position, size, TrackColor, size.Y * 0.5f);
        var slider = track.Object.AddComponent<UiSlider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    private static void Style(UiText label, string text, float fontSize, Color? color, bool bold)
    {
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? TextColor;
        label.Bold = bold;
        label.Align = TextAlign.Center;
    }
}
