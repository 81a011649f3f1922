using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Engine.Tests.Ui;

/// <summary>Small UI trees for the tests: a screen canvas at 1280 x 720 and elements on it.</summary>
internal static class UiScenes
{
    public static (World World, Canvas Canvas) Screen(float width = 1280f, float height = 720f, float match = 0.5f)
    {
        var world = TestWorlds.Create();
        world.Ui.ScreenSize = new Vector2(width, height);
        var root = world.CreateObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.MatchWidthOrHeight = match;
        root.AddComponent<UiRect>();
        return (world, canvas);
    }

    public static UiRect Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var o = parent.World.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.Pivot = pivot;
        r.AnchoredPosition = position;
        r.SizeDelta = sizeDelta;
        return r;
    }

    /// <summary>A centred box of that size at that offset from the parent's centre.</summary>
    public static UiRect Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var half = new Vector2(0.5f, 0.5f);
        return Element(parent, name, half, half, half, position, size);
    }

    /// <summary>The lower half of the screen as a transparent image that takes pointers, with a recorder on it.</summary>
    public static PointerRecorder StickArea(Canvas canvas)
    {
        var area = Element(canvas.Object, "StickArea", Vector2.Zero, new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var image = area.Object.AddComponent<UiImage>();
        image.Color = new Mathematics.Color(1f, 1f, 1f, 0f);
        return area.Object.AddComponent<PointerRecorder>();
    }

    public static void Tap(World world, int id, Vector2 at)
    {
        world.Ui.PointerDown(id, at);
        world.Ui.PointerUp(id, at);
        world.RunFrame(TestWorlds.Frame60);
    }
}
