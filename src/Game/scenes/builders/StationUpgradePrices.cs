namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// What each level of a station upgrade costs. The lists are stage 1's; each later shop pays
/// <see cref="StageGrowth"/> times the one before, rounded to tens. A list's length is the number of
/// levels. Stage 1's first café is balanced with them: halved, a player who takes every free offer
/// finishes it too quickly.
/// </summary>
public static class StationUpgradePrices
{
    /// <summary>A customer table: each level takes 0.45 s off the eating step (2.7 s down to 0.9 s for one guest).</summary>
    public static readonly float[] Table = [200f, 500f, 1100f, 2400f];

    /// <summary>A product machine: each level takes 0.15 s off the production interval (0.8 s down to 0.2 s).</summary>
    public static readonly float[] Machine = [300f, 700f, 1500f, 3000f];

    /// <summary>A packing station: each level takes 0.25 s off the pause between packages (1 s down to none).</summary>
    public static readonly float[] Packing = [400f, 900f, 1900f, 3800f];

    /// <summary>
    /// Each shop's station upgrades cost this much more than the one before: a served product pays the
    /// same everywhere, so they rise gently, and unlike the pads (whose prices follow each shop's size)
    /// they rise in every shop.
    /// </summary>
    public const float StageGrowth = 1.2f;

    /// <summary>The levels of list in stage: stage 1 as written, later shops scaled and rounded to tens.</summary>
    public static float[] ForStage(float[] list, int stage)
    {
        float factor = MathF.Pow(StageGrowth, stage - 1);
        var prices = new float[list.Length];
        for (int i = 0; i < list.Length; i++)
            prices[i] = MathF.Round(list[i] * factor / 10f) * 10f;
        return prices;
    }
}
