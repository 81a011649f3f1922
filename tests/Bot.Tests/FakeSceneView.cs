using System.Numerics;
using Wendmoor.Bot;

namespace Wendmoor.Bot.Tests;

/// <summary>
/// A scene of a few flat objects for the bot's eyes: the camera looks straight down at <see cref="Camera"/>
/// with 20 pixels a floor unit on a 1280x720 screen, so a thing shows while it lies within 32 units
/// across and 18 deep of it.
/// </summary>
internal sealed class FakeSceneView : ISceneView
{
    private readonly List<(string Name, int Parent, bool Active, Vector3 Position, string? Text)> _objects = [];

    public Vector2 Camera { get; set; }

    public int SceneSerial => 1;

    public long Frame { get; set; }

    public double Time { get; set; }

    public Vector2 ScreenSize => new(1280, 720);

    public int RootCount => _objects.Count(o => o.Parent < 0);

    public int Add(string name, Vector3 position, int parent = -1, string? text = null)
    {
        _objects.Add((name, parent, true, position, text));
        return _objects.Count - 1;
    }

    public void Set(int id, bool? active = null, string? text = null)
    {
        var o = _objects[id];
        _objects[id] = (o.Name, o.Parent, active ?? o.Active, o.Position, text ?? o.Text);
    }

    /// <summary>The next decision: a later frame.</summary>
    public void Next(double seconds = 0.1)
    {
        Frame += 6;
        Time += seconds;
    }

    public int Root(int index) => Enumerable.Range(0, _objects.Count).Where(i => _objects[i].Parent < 0).ElementAt(index);

    public int ChildCount(int id) => _objects.Count(o => o.Parent == id);

    public int Child(int id, int index) => Enumerable.Range(0, _objects.Count).Where(i => _objects[i].Parent == id).ElementAt(index);

    public int Parent(int id) => _objects[id].Parent;

    public string Name(int id) => _objects[id].Name;

    public string Tag(int id) => _objects[id].Name;

    public bool IsActive(int id) => _objects[id].Active && (_objects[id].Parent < 0 || IsActive(_objects[id].Parent));

    public Vector3 Position(int id) => _objects[id].Position;

    public bool TryTrigger(int id, out GroundRect volume)
    {
        var p = _objects[id].Position;
        volume = new GroundRect(new Vector2(p.X, p.Z), Vector2.UnitX, 1, 1);
        return IsActive(id);
    }

    public bool TrySolid(int id, out GroundRect footprint)
    {
        footprint = default;
        return false;
    }

    public string? Text(int id) => _objects[id].Text;

    public void Buttons(List<ButtonView> into) => into.Clear();

    public int PressTarget(Vector2 screen) => -1;

    public bool ToScreen(Vector3 world, out Vector2 screen)
    {
        screen = new Vector2(640 + ((world.X - Camera.X) * 20), 360 + ((world.Z - Camera.Y) * 20));
        return true;
    }
}
