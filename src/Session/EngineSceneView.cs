using System.Numerics;
using Wendmoor.Bot;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Session;

/// <summary>
/// The bot's read-only window on a world: objects become ids the first time the bot reaches them,
/// and everything it asks is read from the engine's public state. Nothing here writes to the world,
/// except that asking for buttons or a press target brings the UI layout up to date, as the window's
/// drawing would.
/// </summary>
public sealed class EngineSceneView(World world) : ISceneView
{
    /// <summary>Ids the view makes room for at once: a grown shop's objects (notes and cups included), so play never grows the table.</summary>
    private const int ExpectedObjects = 16384;

    /// <summary>Frames between two looks for objects the world has destroyed since (ten seconds).</summary>
    private const int SweepEveryFrames = 600;

    private readonly List<SceneObject> _objects = new(ExpectedObjects);
    private readonly Dictionary<SceneObject, int> _ids = new(ExpectedObjects, ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _gone = [];
    private SceneObject? _dead;
    private long _nextSweep = SweepEveryFrames;
    private Scene? _scene;
    private int _serial;
    private Camera? _camera;
    private CameraView _cameraView;
    private long _cameraFrame = -1;

    public int SceneSerial
    {
        get
        {
            Sync();
            return _serial;
        }
    }

    public long Frame => world.Time.FrameCount;

    public double Time => world.Time.Time;

    public Vector2 ScreenSize => world.Ui.ScreenSize;

    public int RootCount => world.Roots.Count;

    public int Root(int index) => Id(world.Roots[index]);

    public int ChildCount(int id) => _objects[id].ChildCount;

    public int Child(int id, int index) => Id(_objects[id].GetChild(index));

    public int Parent(int id) => _objects[id].Parent is SceneObject p ? Id(p) : -1;

    public string Name(int id) => _objects[id].Name;

    public string Tag(int id) => _objects[id].Tag;

    public bool IsActive(int id) => _objects[id].ActiveInHierarchy;

    public Vector3 Position(int id) => _objects[id].Position;

    public bool TryTrigger(int id, out GroundRect volume) => TryCollider(_objects[id], trigger: true, out volume);

    public bool TrySolid(int id, out GroundRect footprint) => TryCollider(_objects[id], trigger: false, out footprint);

    public string? Text(int id) => _objects[id].GetComponent<UiText>()?.Text;

    public void Buttons(List<ButtonView> into)
    {
        into.Clear();
        var ui = world.Ui;
        ui.Layout();
        var visible = ui.Visible;
        for (int i = 0; i < visible.Count; i++)
        {
            var item = visible[i];
            if (item.IsWorldSpace)
                continue;
            var o = item.Rect.Object;
            var button = o.GetComponent<UiButton>();
            if (button == null || !button.Interactable || !button.IsActiveAndEnabled)
                continue;
            var r = item.ScreenRect;
            string caption = o.GetComponentInChildren<UiText>()?.Text ?? string.Empty;
            into.Add(new ButtonView(Id(o), o.Name, caption, new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height), item.Canvas.SortOrder));
        }
    }

    public int PressTarget(Vector2 screen) => world.Ui.HitTest(screen) is UiRect r ? Id(r.Object) : -1;

    /// <summary>Projects through the main camera as the renderer places it this frame (found again when it goes).</summary>
    public bool ToScreen(Vector3 point, out Vector2 screen)
    {
        if (_cameraFrame != world.Time.FrameCount)
        {
            _cameraFrame = world.Time.FrameCount;
            if (_camera == null || _camera.IsDestroyed || !_camera.IsActiveAndEnabled)
                _camera = Camera.FindMain(world);
            _cameraView = CameraView.Of(_camera, world.Ui.ScreenSize);
        }

        return _cameraView.Project(point, out screen, out _);
    }

    private int Id(SceneObject o)
    {
        Sync();
        if (!_ids.TryGetValue(o, out int id))
        {
            id = _objects.Count;
            _objects.Add(o);
            _ids[o] = id;
        }

        if (world.Time.FrameCount >= _nextSweep)
        {
            _nextSweep = world.Time.FrameCount + SweepEveryFrames;
            ForgetDestroyed();
        }

        return id;
    }

    /// <summary>
    /// A shop lets go of notes it no longer needs; the view must not keep them alive. A destroyed
    /// object's id stays taken (the bot may still hold it) but now reads as one dead, childless object.
    /// </summary>
    private void ForgetDestroyed()
    {
        foreach (var (o, _) in _ids)
        {
            if (o.IsDestroyed)
                _gone.Add(o);
        }

        if (_gone.Count == 0)
            return;
        if (_dead == null)
        {
            _dead = world.CreateObject("(destroyed)");
            _dead.Destroy();
        }

        foreach (var o in _gone)
        {
            _objects[_ids[o]] = _dead;
            _ids.Remove(o);
        }

        _gone.Clear();
    }

    /// <summary>A new scene starts the ids afresh.</summary>
    private void Sync()
    {
        var scene = world.Scenes.ActiveScene;
        if (ReferenceEquals(scene, _scene))
            return;
        _scene = scene;
        _serial++;
        _objects.Clear();
        _ids.Clear();
    }

    private static bool TryCollider(SceneObject o, bool trigger, out GroundRect rect)
    {
        rect = default;
        if (!o.ActiveInHierarchy)
            return false;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || !c.IsActiveAndEnabled || (trigger ? !c.IsTrigger : !c.IsSolid))
                continue;
            var m = o.LocalToWorld;
            var center = Vector3.Transform(c.Center, m);
            var flat = new Vector2(center.X, center.Z);
            if (c is BoxCollider box)
            {
                var ax = new Vector2(m.M11, m.M13);
                var az = new Vector2(m.M31, m.M33);
                float sx = ax.Length(), sz = az.Length();
                var u = sx > 1e-6f ? ax / sx : Vector2.UnitX;
                rect = new GroundRect(flat, u, MathF.Abs(box.Size.X) * 0.5f * sx, MathF.Abs(box.Size.Z) * 0.5f * sz);
                return true;
            }

            if (c is SphereCollider sphere)
            {
                float r = sphere.Radius * MathF.Max(o.LossyScale.X, o.LossyScale.Z);
                rect = new GroundRect(flat, Vector2.UnitX, r, r);
                return true;
            }
        }

        return false;
    }
}
