using Wendmoor.Game.core;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.Tests.staff;

/// <summary>
/// A shipped shop with every pad bought and every supporter upgrade at the top (four bought, two
/// granted), run with nobody but the supporters working: the most trips, so the most chances to get stuck.
/// </summary>
internal static class BoughtOutShop
{
    public const int Supporters = 6;

    public const double WindowSeconds = 600;

    /// <summary>A later ten minutes may fall short of the first by this share at most.</summary>
    public const double LeastShareOfFirst = 0.8;

    /// <summary>The supporters hand over, in every later ten minutes, nearly as much as in the first.</summary>
    public static void AssertSteady(int stage, int windows)
    {
        var handedOver = HandedOver(stage, windows);
        string all = string.Join(" ", handedOver);
        Assert.True(handedOver[0] > 500, $"stage {stage}: the supporters hardly served at all ({all} per 10 minutes)");
        int least = handedOver.Skip(1).Min();
        Assert.True(least >= LeastShareOfFirst * handedOver[0],
            $"stage {stage}: the supporters' pace fell from {handedOver[0]} to {least} products per 10 minutes ({all})");
    }

    /// <summary>The products the supporters handed over in each ten minutes of the shop's run.</summary>
    public static int[] HandedOver(int stage, int windows)
    {
        var save = GameWorld.KeptSave();
        save.SetInt(SaveKeys.StageSize, 12);
        for (int i = 0; i < 40; i++)
            save.SetInt(SaveKeys.UnlockData(i, stage), 1);
        save.SetInt(SaveKeys.UpgradeSupportCount(stage), 4);
        save.SetInt(SaveKeys.UpgradeSupportMoveSpeed(stage), 4);
        save.SetInt(SaveKeys.UpgradeSupportMaxStackSize(stage), 4);
        save.SetInt(SaveKeys.SupportCountRV, 2);
        var game = new GameWorld(save).StartShop(stage);
        var logic = game.Logic;
        Assert.Equal(Supporters, logic.body_Supporter.ChildCount);
        var supporters = new SupportController[Supporters];
        var carried = new int[Supporters];
        for (int i = 0; i < Supporters; i++)
            supporters[i] = logic.body_Supporter.GetChild(i).GetComponent<SupportController>()!;

        // Products leave a supporter only at a table, a packing station or the rider: every drop counts.
        var handedOver = new int[windows];
        for (int w = 0; w < windows; w++)
        {
            double end = game.World.Time.Time + WindowSeconds;
            while (game.World.Time.Time < end)
            {
                game.World.RunFrame(GameWorld.Frame);
                for (int i = 0; i < Supporters; i++)
                {
                    int now = supporters[i].stackObjects.Count;
                    if (now < carried[i])
                        handedOver[w] += carried[i] - now;
                    carried[i] = now;
                }
            }
        }

        return handedOver;
    }
}
