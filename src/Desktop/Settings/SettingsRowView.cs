using System.Numerics;
using Wendmoor.Desktop.Controls;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Desktop.Settings;

/// <summary>What one row of the settings screen is made of on screen, and how it shows its row's state.</summary>
internal sealed class SettingsRowView
{
    public const float Width = 720f;
    public const float Height = 52f;

    /// <summary>
    /// The least font size of any text on the screen: about 9 px of capital in the shortest window the
    /// game opens (1280 x 360, where the panel is drawn at half its size) and at a UI scale of 80 %.
    /// </summary>
    public const float SmallestText = 28f;

    public static readonly Color Focus = Color.FromRgb(0xF1E2C8);
    public static readonly Color Clash = Color.FromRgb(0xC0392B);
    private static readonly Color Arrow = DialogColors.ActionBlue;
    private static readonly Color Slot = Color.FromRgb(0x6C7A89);
    private static readonly Color SlotFocus = DialogColors.ActionBlue;
    private static readonly Color Waiting = DialogColors.VideoOrange;
    private static readonly Color Track = Color.FromRgb(0xD9CBB3);
    private static readonly Color Fill = Color.FromRgb(0x4DB56A);

    private SettingsRowView(SettingsRow row, SceneObject root, UiImage back, UiText caption)
    {
        Row = row;
        Root = root;
        Back = back;
        Caption = caption;
    }

    public SettingsRow Row { get; }

    public SceneObject Root { get; }

    public UiImage Back { get; }

    public UiText Caption { get; }

    public UiText? Value { get; private set; }

    public UiImage? FillImage { get; private set; }

    public UiButton[] Slots { get; private set; } = [];

    /// <summary>The arrows of a choice or a slider (greyed while the row cannot be changed).</summary>
    public UiImage[] Arrows { get; private set; } = [];

    /// <summary>What the row's key clashes with, for the hint line ("Move up shares a key with Move down"); empty when nothing.</summary>
    public string ClashNote { get; private set; } = string.Empty;

    /// <summary>Builds the row at y (its centre, from the top of parent); onSlot(slot) runs when a binding slot is clicked.</summary>
    public static SettingsRowView Build(SceneObject parent, SettingsRow row, float y, Action onFocus, Action<int> onSlot)
    {
        var root = UiBuild.Rect(parent, row.Name, UiBuild.TopCentre, new Vector2(0f, y), new Vector2(Width, Height));
        var back = UiBuild.Image(root, Color.Clear, 12f);
        root.AddComponent<UiButton>().AddListener(onFocus);
        var captionRect = UiBuild.Rect(root, "Caption", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(300f, Height));
        var caption = UiBuild.Text(captionRect, row.Caption, 28f, DialogColors.Ink);
        caption.Align = TextAlign.Left;
        caption.Outline = null;
        var view = new SettingsRowView(row, root, back, caption);
        switch (row.Kind)
        {
            case SettingsRowKind.Binding:
                view.BuildSlots(root, onFocus, onSlot);
                break;
            case SettingsRowKind.Button:
                captionRect.SetActive(false);
                var press = row.Press;
                var button = UiBuild.Button(root, "btn_Press", UiBuild.Centre, Vector2.Zero, new Vector2(320f, Height - 8f), Arrow, row.Caption, () =>
                {
                    onFocus();
                    press?.Invoke();
                });
                button.Object.GetComponentInChildren<UiText>()!.FontSize = SmallestText;
                break;
            default:
                view.BuildValue(root, onFocus);
                break;
        }

        return view;
    }

    /// <summary>Shows the row's state; slot is the focused binding slot, capturing the slot waiting for a key (or -1).</summary>
    public void Show(bool focused, int slot, int capturing, KeyBindings bindings)
    {
        bool enabled = Row.Enabled();
        Back.Color = focused ? Focus : Color.Clear;
        Caption.Color = enabled ? DialogColors.Ink : DialogColors.SoftInk;
        if (Value != null)
            Value.Text = Row.Value();
        foreach (var arrow in Arrows)
            arrow.Color = enabled ? Arrow : DialogColors.Quiet;
        if (FillImage != null && Row.Fraction != null)
            FillImage.FillAmount = Math.Clamp(Row.Fraction(), 0f, 1f);
        if (Row.Kind != SettingsRowKind.Binding)
            return;
        var keys = bindings[Row.Action];
        for (int i = 0; i < Slots.Length; i++)
        {
            string text = i == capturing ? (i == 2 ? "Press a button" : "Press a key")
                : i == 0 ? KeyNames.Of(keys.First) : i == 1 ? KeyNames.Of(keys.Second) : KeyNames.Of(keys.Pad);
            Slots[i].Object.GetComponentInChildren<UiText>()!.Text = text;
            Slots[i].GetComponent<UiImage>()!.Color = i == capturing ? Waiting : focused && i == slot ? SlotFocus : Slot;
        }

        var clash = bindings.ClashOf(Row.Action);
        ClashNote = clash is { } other ? Row.Caption + " shares a key with " + KeyNames.Of(other) : string.Empty;
        Caption.Color = clash != null ? Clash : Caption.Color;
    }

    private void BuildValue(SceneObject root, Action onFocus)
    {
        var area = UiBuild.Rect(root, "Control", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(380f, Height - 8f));
        var row = Row;
        var less = ArrowButton(area, "btn_Less", new Vector2(0f, 0.5f), IconGlyphs.Less, () =>
        {
            onFocus();
            if (row.Enabled())
                row.Step?.Invoke(-1);
        });
        var more = ArrowButton(area, "btn_More", new Vector2(1f, 0.5f), IconGlyphs.More, () =>
        {
            onFocus();
            if (row.Enabled())
                row.Step?.Invoke(+1);
        });
        Arrows = [less.GetComponent<UiImage>()!, more.GetComponent<UiImage>()!];
        var middle = UiBuild.Rect(area, "Value", UiBuild.Centre, Vector2.Zero, new Vector2(260f, Height - 8f));
        if (row.Kind == SettingsRowKind.Slider)
        {
            var track = UiBuild.Rect(middle, "Track", UiBuild.Centre, Vector2.Zero, new Vector2(260f, 34f));
            UiBuild.Image(track, Track, 17f);
            var fill = UiBuild.Image(UiBuild.Stretch(track, "Fill", 3f), Fill, 14f);
            fill.Fill = FillMethod.Horizontal;
            fill.BlocksPointer = false;
            FillImage = fill;
            var slider = track.AddComponent<SliderTrack>();
            slider.SetFraction = f =>
            {
                onFocus();
                row.SetFraction?.Invoke(f);
            };
        }

        Value = UiBuild.Text(UiBuild.Stretch(middle, "Text"), string.Empty, SmallestText, DialogColors.Ink, bold: true);
        Value.Outline = row.Kind == SettingsRowKind.Slider ? Color.FromRgb(0xFFFFFF, 0.7f) : null;
    }

    private void BuildSlots(SceneObject root, Action onFocus, Action<int> onSlot)
    {
        Slots = new UiButton[3];
        float[] widths = [128f, 128f, 168f]; // the pad's slot holds "Press a button" whole
        float x = -12f;
        for (int i = 2; i >= 0; i--)
        {
            int slot = i;
            var b = UiBuild.Button(root, "slot_" + i, new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(widths[i], Height - 10f), Slot,
                string.Empty, () =>
                {
                    onFocus();
                    onSlot(slot);
                });
            b.Object.GetComponentInChildren<UiText>()!.FontSize = SmallestText;
            Slots[i] = b;
            x -= widths[i] + 8f;
        }
    }

    /// <summary>A step button showing its arrowhead as a picture.</summary>
    private static UiButton ArrowButton(SceneObject area, string name, Vector2 anchor, char icon, Action click)
    {
        var button = UiBuild.Button(area, name, anchor, Vector2.Zero, new Vector2(52f, Height - 8f), Arrow, icon.ToString(), click);
        var picture = button.Object.FindChild("Text")!.GetComponent<UiText>()!;
        picture.FontSize = 34f;
        picture.Outline = null;
        return button;
    }
}
