using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Game.core;

/// <summary>
/// A recipe for a fresh object tree: what a pool entry or a copy is made from. The recipe fills a
/// root object that is switched off while it is filled, so nothing in the copy wakes until the
/// taker switches it on.
/// </summary>
public sealed class Template(string name, Action<SceneObject> fill)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy at the world origin with no rotation under parent.</summary>
    public SceneObject Instantiate(World world, SceneObject? parent, bool active = false)
    {
        var root = world.CreateObject(Name, parent);
        root.SetActive(false);
        root.Position = Vector3.Zero;
        root.Rotation = Quaternion.Identity;
        fill(root);
        if (active)
            root.SetActive(true);
        return root;
    }
}
