using System.Numerics;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Ui;

/// <summary>A world-space canvas in front of the camera this frame: where its origin lands and its scale there.</summary>
internal struct WorldCanvasEntry
{
    public Canvas Canvas;
    public Vector2 Screen;
    public float Depth;
    public float PixelsPerUnit;
}
