namespace Wendmoor.Engine.Ui;

/// <summary>Receives the release of a pointer that went down on its element.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
