/*
 * Selects how a UiImage shows its FillAmount; images start with None.
 */
namespace Wendmoor.Engine.Ui;

public enum FillMethod
{
    None,
    Horizontal,
    Radial360,
}
