namespace Wendmoor.Engine.Ui;

/// <summary>A UI component that wants pointer presses on its element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
