using Wendmoor.Game.data;

namespace Wendmoor.Game.scenes.shops;

/// <summary>What a shop's money pads cost: a file's prices are stage 1's, raised by the balance's factor for the stage.</summary>
public static class ShopPrices
{
    /// <summary>
    /// A pad priced basePrice in the file, the place-th money pad after the start pads (from 0), in stage:
    /// the first opening pads rise from stage 1's price towards the stage's factor, the later ones pay it
    /// all; rounded to tens. Stage 1's factor is 1, so its pads cost what its file says.
    /// </summary>
    public static float Of(float basePrice, int place, int stage, Balance balance)
    {
        float factor = 1f + ((balance.PadPriceFactor(stage) - 1f) * MathF.Min(1f, (place + 1f) / (balance.OpeningPads + 1f)));
        return MathF.Round(basePrice * factor / 10f) * 10f;
    }
}
