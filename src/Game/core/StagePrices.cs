namespace Wendmoor.Game.core;

/// <summary>What buying each stage costs. Stage 1 is owned from the start and has no price.</summary>
public static class StagePrices
{
    public const int FirstPricedStage = 2;
    public const int LastStage = 12;

    private static readonly int[] Prices =
    [
        21000, 42000, 81000, 152000, 301000, 504000, 803000, 1020000, 1250000, 1510000, 1820000,
    ];

    /// <summary>The price of stage 2 to 12; 0 for any other number.</summary>
    public static int PriceOf(int stage) =>
        stage >= FirstPricedStage && stage <= LastStage ? Prices[stage - FirstPricedStage] : 0;
}
