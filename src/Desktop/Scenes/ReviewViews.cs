using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Scenes;

/// <summary>
/// Named camera placements for looking a scene over (--view NAME): each puts the main camera at an
/// offset from the point it looks at. "shop" is the game's own follow offset behind and above.
/// </summary>
internal static class ReviewViews
{
    public static readonly IReadOnlyList<(string Name, Vector3 Offset, Vector3 Target)> All =
    [
        ("shop", new Vector3(-1.2f, 18.9f, -21.5f), Vector3.Zero),
        ("top", new Vector3(0f, 40f, -0.01f), Vector3.Zero),
        ("side", new Vector3(24f, 6f, 0f), new Vector3(0f, 1f, 0f)),
        ("low", new Vector3(-4f, 3f, -12f), new Vector3(0f, 1f, 0f)),
    ];

    public static string Names => string.Join(", ", All.Select(v => v.Name));

    public static bool Exists(string name) => All.Any(v => v.Name == name);

    /// <summary>Places the main camera for the view; false when the view or the camera is missing.</summary>
    public static bool Apply(World world, string name)
    {
        var camera = Camera.FindMain(world);
        foreach (var (n, offset, target) in All)
        {
            if (n != name || camera == null)
                continue;
            camera.Object.Position = target + offset;
            camera.Object.LookAt(target);
            return true;
        }

        return false;
    }
}
