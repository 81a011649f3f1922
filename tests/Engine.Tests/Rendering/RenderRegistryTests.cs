/*
 * Checks which shapes, cameras and lights a world's rendering registry lists as objects are
 * switched on and off, kept, moved and destroyed. The tests build their objects in the instance's
 * own world, change them through their components, and read back the shape list, the unkept count
 * or the changes taken. Taking the changes also empties them, so what a test takes covers the time
 * since its previous take.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    private readonly World _world = new() { RethrowErrors = true };
    private readonly List<Shape> _changed = [];

    private Shape NewShape(SceneObject? parent = null) => _world.CreateObject("Thing", parent).AddComponent<Shape>();

    /// <summary>
    /// Empties the one reused list before the registry fills it, so a result holds what this call
    /// took. The next call overwrites it; compare it first.
    /// </summary>
    private List<Shape> TakeChanged()
    {
        _changed.Clear();
        _world.Rendering.TakeChanged(_changed);
        return _changed;
    }

    [Fact]
    public void Shapes_are_listed_while_enabled_on_an_active_object_and_built_scenes_list_them_once_awake()
    {
        var a = NewShape();
        var b = NewShape();
        var c = NewShape();
        Assert.Equal([a, b, c], _world.Rendering.Shapes);

        a.Object.SetActive(false);
        // The order of creation is not kept: with a gone from [a, b, c] the last shape stands in
        // its place, giving [c, b].
        Assert.Equal([c, b], _world.Rendering.Shapes);
        b.Enabled = false;
        c.Object.Destroy();
        Assert.Empty(_world.Rendering.Shapes);
        a.Object.SetActive(true);
        Assert.Equal([a], _world.Rendering.Shapes);

        Shape? built = null;
        _world.Build(() =>
        {
            // Inside the build callback the shape exists but is not yet listed; it must appear by
            // the time Build has returned.
            built = NewShape();
            Assert.DoesNotContain(built, _world.Rendering.Shapes);
        });
        Assert.Contains(built!, _world.Rendering.Shapes);
    }

    [Fact]
    public void A_kept_shape_reports_each_change_of_its_place_its_look_or_its_presence_once_until_taken()
    {
        var parent = _world.CreateObject("Table");
        var s = NewShape(parent);
        var other = NewShape();
        // Read for its effect, not its value: the test evaluates the matrix before each move, so
        // that the move starts from an up-to-date place.
        _ = s.WorldMatrix;
        s.Kept = true;
        Assert.Empty(TakeChanged());

        // Only kept shapes report, and a value set to what it was is no change.
        other.Tint = Color.Black;
        s.Tint = Color.White;
        s.Size = Vector3.One;
        Assert.Empty(TakeChanged());

        // The parent's move carries the shape with it and the tint changes too, yet the shape is
        // reported once: changes between two takes share one entry.
        parent.LocalPosition = new Vector3(1f, 0f, 0f);
        s.Tint = Color.Black;
        Assert.Equal([s], TakeChanged());

        _ = s.WorldMatrix;
        s.Object.LocalScale = new Vector3(2f);
        Assert.Equal([s], TakeChanged());
        _ = s.WorldMatrix;
        s.Object.SetActive(false);
        Assert.Equal([s], TakeChanged());

        s.Kept = false;
        s.Object.SetActive(true);
        _ = s.WorldMatrix;
        // After letting go, neither coming back nor being moved by the parent is reported.
        parent.LocalPosition = Vector3.Zero;
        Assert.Empty(TakeChanged());
    }

    [Fact]
    public void The_shapes_not_kept_stay_at_the_front_through_keeping_letting_go_coming_and_going()
    {
        // The fixed seed makes the 400 steps the same in each run, so a failure can be repeated.
        var rng = new Random(5);
        var shapes = new List<Shape>();
        for (int i = 0; i < 12; i++)
            shapes.Add(NewShape());
        for (int step = 0; step < 400; step++)
        {
            var s = shapes[rng.Next(shapes.Count)];
            switch (rng.Next(3))
            {
                case 0:
                    _ = s.WorldMatrix;
                    s.Kept = !s.Kept;
                    break;
                case 1:
                    s.Object.SetActive(!s.Object.ActiveSelf);
                    break;
                default:
                    s.Enabled = !s.Enabled;
                    break;
            }

            var listed = _world.Rendering.Shapes;
            int unkept = _world.Rendering.UnkeptCount;
            Assert.Equal(shapes.Count(x => x.IsActiveAndEnabled), listed.Count);
            // The unkept count is the border: with 9 listed and 4 unkept, places 0 to 3 must hold
            // unkept shapes and 4 to 8 kept ones.
            for (int i = 0; i < listed.Count; i++)
                Assert.Equal(i >= unkept, listed[i].Kept);
        }
    }

    [Fact]
    public void The_main_camera_and_the_light_come_from_the_registry_as_they_are_enabled()
    {
        Assert.Null(Camera.FindMain(_world));
        var side = _world.CreateObject("Side").AddComponent<Camera>();
        var main = _world.CreateObject("Main");
        main.Tag = Camera.MainCameraTag;
        var mainCamera = main.AddComponent<Camera>();
        Assert.Same(mainCamera, Camera.FindMain(_world));
        main.SetActive(false);
        // With the tagged camera's object off, the search falls back to an enabled camera without
        // the tag.
        Assert.Same(side, Camera.FindMain(_world));

        var light = _world.CreateObject("Light").AddComponent<SceneLighting>();
        Assert.Same(light, SceneLighting.Find(_world));
        light.Enabled = false;
        Assert.Null(SceneLighting.Find(_world));
    }
}
