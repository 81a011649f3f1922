using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// Shop walls and doors. A wall runs along local x, centred on its origin on the floor, its face
/// towards +z; low enough (1.8) that the camera sees over it.
/// </summary>
public static class WallModels
{
    public const float Height = 1.8f;
    public const float Thickness = 0.3f;

    /// <summary>
    /// A wall segment of the given length: the wall face, a trim cap on top, a rail at hip height and
    /// a skirting board, all trim in the theme's wall_line. Footprint length × 0.38.
    /// </summary>
    public static SceneObject BuildWall(SceneObject parent, ModelMaterials m, float length, string name = "Wall")
    {
        var t = m.Theme;
        var root = Node(parent, name);
        Box(root, "Face", new(length, Height, Thickness), new(0f, Height * 0.5f, 0f), t.wall);
        Box(root, "Cap", new(length + 0.04f, 0.14f, Thickness + 0.08f), new(0f, Height + 0.05f, 0f), t.wall_line);
        Box(root, "Rail", new(length + 0.02f, 0.08f, Thickness + 0.04f), new(0f, 0.95f, 0f), t.wall_line)
            .Tinted(new Color(0.92f, 0.92f, 0.92f));
        Box(root, "Skirting", new(length + 0.02f, 0.2f, Thickness + 0.06f), new(0f, 0.1f, 0f), t.wall_line)
            .Tinted(new Color(0.8f, 0.8f, 0.8f));
        return root;
    }

    /// <summary>
    /// A doorway of the given width with a swinging leaf. "Door" is the hinge at the left post
    /// (x = -width/2): its local y turned to -90 swings the leaf towards +z, +90 towards -z.
    /// Footprint width × 0.38; the open leaf sweeps a quarter circle of radius width - 0.2.
    /// </summary>
    public static SceneObject BuildDoor(SceneObject parent, ModelMaterials m, float width = 1.8f, string name = "Doorway")
    {
        var t = m.Theme;
        var root = Node(parent, name);
        float post = 0.14f;
        Box(root, "Post_L", new(post, Height + 0.2f, Thickness + 0.1f), new(-(width - post) * 0.5f, (Height + 0.2f) * 0.5f, 0f), t.wall_line);
        Box(root, "Post_R", new(post, Height + 0.2f, Thickness + 0.1f), new((width - post) * 0.5f, (Height + 0.2f) * 0.5f, 0f), t.wall_line);
        Box(root, "Lintel", new(width, 0.16f, Thickness + 0.1f), new(0f, Height + 0.12f, 0f), t.wall_line);

        float leaf = width - (2f * post) - 0.04f;
        var hinge = Node(root, ModelParts.Door, new Vector3(-(width * 0.5f) + post + 0.02f, 0f, 0f));
        Box(hinge, "Leaf", new(leaf, Height - 0.1f, 0.08f), new(leaf * 0.5f, (Height - 0.1f) * 0.5f + 0.04f, 0f), t.wall_door, shadow: true);
        Box(hinge, "Window", new(leaf * 0.5f, 0.5f, 0.1f), new(leaf * 0.5f, 1.25f, 0f), m.Extra.Glass);
        Sphere(hinge, "Knob", new(0.1f, 0.1f, 0.22f), new(leaf - 0.14f, 0.9f, 0f), m.Extra.Metal);
        return root;
    }

    /// <summary>A square pillar for wall corners, a little taller than the wall, 0.46 × 0.46.</summary>
    public static SceneObject BuildPillar(SceneObject parent, ModelMaterials m, string name = "Pillar")
    {
        var root = Node(parent, name);
        Box(root, "Pillar", new(0.46f, Height + 0.1f, 0.46f), new(0f, (Height + 0.1f) * 0.5f, 0f), m.Theme.wall_line);
        Box(root, "Cap", new(0.54f, 0.1f, 0.54f), new(0f, Height + 0.15f, 0f), m.Theme.wall);
        return root;
    }
}
