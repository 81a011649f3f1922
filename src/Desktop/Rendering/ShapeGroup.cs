using System.Numerics;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The instances of one mesh in one colour this frame. The transform array is kept from frame to
/// frame and only grows, so a steady scene fills it without allocating.
/// </summary>
internal sealed class ShapeGroup
{
    public ShapeGroupKey Key { get; private set; }

    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];

    public int Count { get; private set; }

    /// <summary>Frame number the group last had instances in; idle groups are recycled.</summary>
    public int LastUsedFrame { get; set; }

    public bool Translucent => (Key.Color & 0xFFu) != 0xFFu;

    public void Reset(ShapeGroupKey key)
    {
        Key = key;
        Count = 0;
    }

    public void Clear() => Count = 0;

    /// <summary>Adds a game-space world matrix (System.Numerics layout; raylib wants it transposed).</summary>
    public void Add(in Matrix4x4 world)
    {
        if (Count == Transforms.Length)
        {
            var bigger = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, bigger, Count);
            Transforms = bigger;
        }

        Transforms[Count++] = Matrix4x4.Transpose(world);
    }
}
