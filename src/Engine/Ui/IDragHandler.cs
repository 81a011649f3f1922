namespace Wendmoor.Engine.Ui;

/// <summary>Receives moves of a pointer that went down on its element, until it goes up.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
