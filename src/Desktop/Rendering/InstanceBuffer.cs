using Raylib_cs;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// A GPU vertex buffer of <see cref="InstanceData"/> that lives as long as the renderer: each frame
/// its list is written over the old contents, and it is only remade when the list outgrows it.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private uint _id;
    private int _capacity;

    /// <summary>Instances uploaded by the last <see cref="Upload"/>.</summary>
    public int Count { get; private set; }

    public uint Id => _id;

    public void Upload(InstanceList list)
    {
        Count = list.Count;
        if (Count == 0)
            return;
        fixed (InstanceData* data = list.Items)
        {
            if (Count > _capacity)
            {
                if (_id != 0)
                    Rlgl.UnloadVertexBuffer(_id);
                _capacity = list.Items.Length;
                _id = Rlgl.LoadVertexBuffer(data, _capacity * InstanceData.Size, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_id, data, Count * InstanceData.Size, 0);
            }
        }
    }

    public void Dispose()
    {
        if (_id != 0)
            Rlgl.UnloadVertexBuffer(_id);
        _id = 0;
        _capacity = 0;
    }
}
