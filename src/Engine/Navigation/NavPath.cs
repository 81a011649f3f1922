using System.Numerics;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// A walkable path as its corners, from the start point to the end point, joined by straight
/// lines over the surface. Kept and refilled by its owner, so a new path costs no allocation.
/// </summary>
public sealed class NavPath
{
    private Vector3[] _corners = new Vector3[16];

    public int Count { get; private set; }

    public Vector3 this[int index] => index >= 0 && index < Count ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The last corner: where the path ends (the destination, or the walkable point nearest to it).</summary>
    public Vector3 End => Count > 0 ? _corners[Count - 1] : default;

    /// <summary>Length along the corners from the given one to the end.</summary>
    public float LengthFrom(int corner)
    {
        float sum = 0f;
        for (int i = Math.Max(corner, 0) + 1; i < Count; i++)
            sum += Flat(_corners[i] - _corners[i - 1]);
        return sum;
    }

    internal Vector3 Corner(int index) => _corners[index];

    internal void Clear() => Count = 0;

    internal void Add(Vector3 corner)
    {
        if (Count == _corners.Length)
            Array.Resize(ref _corners, _corners.Length * 2);
        _corners[Count++] = corner;
    }

    internal static float Flat(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
}
