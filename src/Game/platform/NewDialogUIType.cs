namespace Wendmoor.Game.platform;

/// <summary>Which reward a dialog offers.</summary>
public enum NewDialogUIType
{
    Income = 0,
    MoneyPacket = 1,
    SpeedUp = 2,
}
