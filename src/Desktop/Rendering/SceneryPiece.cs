using System.Numerics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// One kept shape in its <see cref="SceneryChunk"/>: its bounding sphere, its width across (for the detail
/// of round shapes), its pattern, and the triangles of each detail level (boxes and planes have one).
/// </summary>
internal struct SceneryPiece
{
    public Shape Shape;
    public Vector3 Centre;
    public float Radius;
    public float Width;
    public int Pattern;

    /// <summary>Detail levels made: 1 for boxes and planes, 3 for round shapes (lightest first).</summary>
    public int Levels;

    public int First0;
    public int Count0;
    public int First1;
    public int Count1;
    public int First2;
    public int Count2;

    public void SetLevel(int level, int first, int count)
    {
        switch (level)
        {
            case 0:
                First0 = first;
                Count0 = count;
                break;
            case 1:
                First1 = first;
                Count1 = count;
                break;
            default:
                First2 = first;
                Count2 = count;
                break;
        }

        Levels = Math.Max(Levels, level + 1);
    }

    /// <summary>The first triangle and the count of a level.</summary>
    public readonly (int First, int Count) Level(int level) => level switch
    {
        0 => (First0, Count0),
        1 => (First1, Count1),
        _ => (First2, Count2),
    };
}
