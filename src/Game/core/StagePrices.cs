namespace Wendmoor.Game.core;

/// <summary>
/// Which stages are bought: stage 1 is owned from the start and has no price, the others cost what the
/// balance file says (<see cref="data.Balance.StagePrices"/>).
/// </summary>
public static class StagePrices
{
    public const int FirstPricedStage = 2;
    public const int LastStage = 12;
}
