namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// What each level of a station upgrade costs. The lists are stage 1's; a later shop pays its pad
/// factor on top (<see cref="layouts.StageLayouts.PriceFactor"/>), rounded to tens, so the upgrades
/// keep pace with what the shop earns. A list's length is the number of levels.
/// </summary>
public static class StationUpgradePrices
{
    /// <summary>A customer table: each level takes 0.45 s off the eating step (2.7 s down to 0.9 s for one guest).</summary>
    public static readonly float[] Table = [100f, 250f, 600f, 1300f];

    /// <summary>A product machine: each level takes 0.15 s off the production interval (0.8 s down to 0.2 s).</summary>
    public static readonly float[] Machine = [150f, 350f, 800f, 1700f];

    /// <summary>A packing station: each level takes 0.25 s off the pause between packages (1 s down to none).</summary>
    public static readonly float[] Packing = [200f, 450f, 1000f, 2100f];

    /// <summary>The levels of list in stage: stage 1 as written, later shops scaled and rounded to tens.</summary>
    public static float[] ForStage(float[] list, int stage)
    {
        float factor = layouts.StageLayouts.PriceFactor(stage);
        var prices = new float[list.Length];
        for (int i = 0; i < list.Length; i++)
            prices[i] = MathF.Round(list[i] * factor / 10f) * 10f;
        return prices;
    }
}
