namespace Wendmoor.Desktop.Ui;

/// <summary>A world-space element in front of the camera this frame, by its distance (far ones draw first).</summary>
internal struct WorldItem
{
    public int Index;
    public float Depth;
}
