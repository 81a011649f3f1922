/*
 * Builds UI trees in code: Rect and Stretch create a child object with its UiRect, Image and Text
 * add a component to an object that already exists, and Button and GiftIcon combine these. The
 * helpers return what they made so that the caller can adjust it further, and they keep no state
 * of their own. Anchors are fractions of the parent, with y growing upwards, so 1 is the top edge.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.scenes.ui;

/// <summary>Helpers that lay out UI elements: a rectangle, then an image, a label or a button on it.</summary>
public static class UiBuild
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static Canvas Canvas(World world, string name, int sortOrder)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element anchored at one point of its parent (pivot on that point).</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.World.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        // The pivot follows the anchor, so position is the gap between matching points: at
        // TopRight, (-10, -10) leaves the element's top right corner 10 in from the parent's.
        r.Pivot = anchor;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return o;
    }

    /// <summary>An element covering its parent, inset by inset on every side.</summary>
    public static SceneObject Stretch(SceneObject parent, string name, float inset = 0f)
    {
        var o = parent.World.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        // With the anchors at opposite corners, SizeDelta is added to the parent's size: an inset
        // of 4 in a 280 by 46 parent gives 272 by 38.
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
        // Each label starts with this outline; a caller that wants none sets Outline to null
        // afterwards.
        label.Outline = Color.FromRgb(0x2B2B2B, 0.6f);
        return label;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string caption, Action onClick)
    {
        var o = Rect(parent, name, anchor, position, size);
        Image(o, color, size.Y * 0.3f);
        var button = o.AddComponent<UiButton>();
        SoundCtrl.ClickOf(button);
        button.AddListener(onClick);
        // OfferMarks finds the caption by the child name "Text", so renaming it would leave offers
        // without one.
        var label = Stretch(o, "Text");
        Text(label, caption, size.Y * 0.42f, Color.White, bold: true);
        return button;
    }

    private static readonly Color GiftBox = Color.FromRgb(0xE5484D);
    private static readonly Color GiftRibbon = Color.FromRgb(0xFFD34E);

    /// <summary>A small gift box (red box, gold ribbon and bow): the mark of a free reward on the desktop.</summary>
    public static SceneObject GiftIcon(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var o = Rect(parent, name, anchor, position, new Vector2(size, size));
        // The parts stand on the bottom centre and scale with size. At 40 the box is 34.4 wide and
        // 24.8 high, and the lid spans 22.4 to 30.4, overlapping it by 2.4.
        var box = Rect(o, "Box", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size * 0.86f, size * 0.62f));
        // No part of the icon blocks the pointer, so a gift laid over a button doesn't take its
        // clicks.
        Image(box, GiftBox, size * 0.08f).BlocksPointer = false;
        var lid = Rect(o, "Lid", new Vector2(0.5f, 0f), new Vector2(0f, size * 0.56f), new Vector2(size, size * 0.2f));
        Image(lid, GiftBox, size * 0.06f).BlocksPointer = false;
        var band = Rect(o, "Ribbon", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size * 0.18f, size * 0.76f));
        Image(band, GiftRibbon).BlocksPointer = false;
        // Runs twice, for -1 and 1, mirroring the bow about the ribbon. At size 40 the halves sit
        // 5.6 off centre and reach from 30.4 to 39.2, just inside the square.
        for (int side = -1; side <= 1; side += 2)
        {
            var bow = Rect(o, side < 0 ? "BowLeft" : "BowRight", new Vector2(0.5f, 0f),
                new Vector2(side * size * 0.14f, size * 0.76f), new Vector2(size * 0.26f, size * 0.22f));
            Image(bow, GiftRibbon, size * 0.11f).BlocksPointer = false;
        }

        return o;
    }
}
