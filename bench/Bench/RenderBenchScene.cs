/*
 * Fills a world with a fixed layout that uses no random numbers, so every run draws the same
 * scene. Build creates light, camera and floor, then the shapes, notes and price labels under one
 * "Shop" object, and last a separate screen canvas. BenchSpinner, BenchBob and BenchPrice then
 * change part of it on each frame, so the renderer meets moving transforms and new texts as well
 * as still objects.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Bench;

/// <summary>
/// A busy shop for the render benchmark: 1500 boxes and cylinders in 20 colours, 300 bobbing notes
/// with blob shadows, 40 world labels whose text changes, and a screen canvas of panels and labels.
/// </summary>
internal static class RenderBenchScene
{
    public const int Shapes = 1500;
    public const int Notes = 300;
    public const int Labels = 40;

    public static void Build(World world)
    {
        world.CreateObject("Light").AddComponent<SceneLighting>();
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 40f;
        camera.Position = new Vector3(-1.2f, 18.9f, -21.5f);
        camera.LookAt(new Vector3(0f, 0f, 2f));

        var floor = world.CreateObject("Floor").AddComponent<Shape>();
        floor.Kind = ShapeKind.Plane;
        floor.Size = new Vector3(60f, 1f, 60f);
        floor.Tint = Color.FromRgb(0xe8dcc4);

        // Twenty shared materials for 1500 shapes, so 75 shapes use each one.
        var materials = new Material[20];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material($"Colour {i}") { Color = Hue(i / 20f) };

        var shop = world.CreateObject("Shop");
        for (int i = 0; i < Shapes; i++)
        {
            var o = world.CreateObject("Thing", shop);
            // Fifty to a row, 0.8 apart: shape 137 has column 37 and row 2, so it stands at x =
            // 9.6, z = -4.4. The row length is fixed here, so a larger Shapes adds rows.
            int col = i % 50, row = i / 50;
            o.LocalPosition = new Vector3(-20f + (col * 0.8f), 0.3f, -6f + (row * 0.8f));
            var s = o.AddComponent<Shape>();
            // Even shapes are boxes and odd ones cylinders. As the number of materials is even
            // too, each colour appears on one kind only.
            s.Kind = (i & 1) == 0 ? ShapeKind.Box : ShapeKind.Cylinder;
            s.Size = new Vector3(0.45f, 0.6f, 0.45f);
            s.Material = materials[i % materials.Length];
            // Every seventh shape turns, 215 of the 1500; the others keep their transforms.
            if (i % 7 == 0)
                o.AddComponent<BenchSpinner>();
        }

        var money = new Material("Money") { Color = Color.FromRgb(0x5fbf5a) };
        for (int i = 0; i < Notes; i++)
        {
            var n = world.CreateObject("Money", shop);
            // Ten rows of 30 notes; the integer division picks the row before it is scaled by 0.9.
            n.LocalPosition = new Vector3(-15f + (i % 30), 1.2f, -8f + (i / 30 * 0.9f));
            var s = n.AddComponent<Shape>();
            s.Size = new Vector3(0.6f, 0.05f, 0.32f);
            s.Material = money;
            s.CastsBlobShadow = true;
            // The growing phase puts neighbouring notes at different heights of the same wave.
            n.AddComponent<BenchBob>().Phase = i * 0.37f;
        }

        for (int i = 0; i < Labels; i++)
        {
            var c = world.CreateObject("Price Canvas", shop);
            // Four rows of ten labels, from x = -18 to 18 and z = -4 to 11.
            c.LocalPosition = new Vector3(-18f + (i % 10 * 4f), 1.6f, -4f + (i / 10 * 5f));
            var canvas = c.AddComponent<Canvas>();
            canvas.Mode = CanvasMode.WorldSpace;
            c.AddComponent<UiRect>().SizeDelta = new Vector2(200f, 60f);
            var t = world.CreateObject("Price", c);
            var r = t.AddComponent<UiRect>();
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = Vector2.Zero;
            var text = t.AddComponent<UiText>();
            text.FontSize = 48f;
            text.Outline = Color.Black;
            var price = t.AddComponent<BenchPrice>();
            price.Label = text;
            // BenchPrice adds this to its frame step, so neighbours show different prices although
            // all labels change on the same frame, once every ten frames.
            price.Offset = i;
        }

        var screen = world.CreateObject("Canvas");
        screen.AddComponent<Canvas>();
        for (int i = 0; i < 8; i++)
        {
            var p = world.CreateObject("Panel", screen);
            var r = p.AddComponent<UiRect>();
            // Both anchors share one point, so SizeDelta alone sets the panel's size; the points
            // run from 0.1 to 0.87 across.
            r.AnchorMin = r.AnchorMax = new Vector2(0.1f + (i * 0.11f), 0.92f);
            r.SizeDelta = new Vector2(130f, 60f);
            p.AddComponent<UiImage>().Color = Color.FromRgb(0x1d3557, 0.8f);
            p.GetComponent<UiImage>()!.CornerRadius = 14f;
            var t = p.AddComponent<UiText>();
            t.Text = $"Panel {i}";
            t.FontSize = 26f;
        }
    }

    /// <summary>
    /// Turns a hue from 0 to 1 into a softened colour. Each channel is a clamped ramp around the
    /// colour wheel, scaled into 0.25 to 0.95. For h = 0.25, h * 6 is 1.5, so r = 0.5, g = 1 and b
    /// = 0, which gives (0.6, 0.95, 0.25). Hue 1 would repeat hue 0, and Build stops at 19/20.
    /// </summary>
    private static Color Hue(float h)
    {
        float r = Math.Clamp(MathF.Abs((h * 6f) - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs((h * 6f) - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs((h * 6f) - 4f), 0f, 1f);
        return new Color(0.25f + (0.7f * r), 0.25f + (0.7f * g), 0.25f + (0.7f * b));
    }
}
