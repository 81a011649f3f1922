namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// One draw's instances this frame, in a managed array that is kept from frame to frame and only grows,
/// so a steady scene fills it without allocating. <see cref="MergedMesh"/> writes it out as vertices.
/// </summary>
internal sealed class InstanceList
{
    public InstanceData[] Items { get; private set; } = new InstanceData[64];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>A slot for the next instance; fill it in place.</summary>
    public ref InstanceData Add()
    {
        if (Count == Items.Length)
        {
            var bigger = new InstanceData[Items.Length * 2];
            Array.Copy(Items, bigger, Count);
            Items = bigger;
        }

        return ref Items[Count++];
    }
}
