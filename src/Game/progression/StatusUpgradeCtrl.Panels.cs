using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.progression;

public sealed partial class StatusUpgradeCtrl
{
    /// <summary>True while either upgrade panel is shown.</summary>
    public bool IsPanelOpen => IsShown(UI_PlayerUpgrade) || IsShown(UI_SupportUpgrade);

    public void Open_PlayerUpgrade() => Open(UI_PlayerUpgrade, World);

    public void Open_SupportUpgrade() => Open(UI_SupportUpgrade, World);

    public void Close_PlayerUpgrade() => Close(UI_PlayerUpgrade, World);

    public void Close_SupportUpgrade() => Close(UI_SupportUpgrade, World);

    /// <summary>Closes the open upgrade panel (the desktop's Esc key); false when none was open.</summary>
    public bool CloseTopPanel()
    {
        if (IsShown(UI_SupportUpgrade))
        {
            Close_SupportUpgrade();
            return true;
        }

        if (IsShown(UI_PlayerUpgrade))
        {
            Close_PlayerUpgrade();
            return true;
        }

        return false;
    }

    private static bool IsShown(SceneObject? panel) => panel != null && panel.ActiveSelf;

    private static void Open(SceneObject? panel, World world)
    {
        panel?.SetActive(true);
        GameRun.Of(world).Ads.ShowInterstitialAd();
    }

    /// <summary>Only a close of a shown panel counts towards the treasure box.</summary>
    private static void Close(SceneObject? panel, World world)
    {
        if (!IsShown(panel))
            return;
        panel!.SetActive(false);
        GameRun.Of(world).Platform.ShowBoxView(world);
    }
}
