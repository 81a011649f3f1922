/*
 * Guards the switch file that ships with the game, first by its contents and then by its effect in
 * play. The first test compares the file's keys with the fields of RemoteGameConfig and pins the
 * values that matter. The second boots a game that gets no network reply, plays 20 simulated
 * minutes in one-second steps and notes which offers turn up. Offers that open a window are closed
 * at once, so that one does not hold back the others.
 */
using System.Reflection;
using System.Text.Json;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;
using Wendmoor.Game.scenes;
using Wendmoor.Game.scenes.boot;

namespace Wendmoor.Game.Tests.platform;

/// <summary>The switch file the game ships with, and what a player without network meets because of it.</summary>
public sealed class ShippedSwitchFileTests
{
    [Fact]
    public void The_shipped_file_names_every_switch_and_keeps_ads_debugging_and_audit_off()
    {
        using var doc = JsonDocument.Parse(ShippedSwitchFile.Text());
        var names = doc.RootElement.EnumerateObject().Select(m => m.Name).ToHashSet();
        // Reflection ties the file to the class: a field added without a key, or a key left
        // without a field, makes the two sorted lists differ.
        var fields = typeof(RemoteGameConfig).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);
        Assert.Equal(fields.Order(), names.Order());

        var c = ShippedSwitchFile.Read();
        Assert.False(c.isAudit);
        Assert.Equal(0, c.noAd);
        Assert.Equal(0, c.showDebug);
        Assert.Equal(0, c.nativeInterAdTime);
        Assert.Equal(0, c.pullVideo);
        // A fresh config object supplies the expected value, so a changed default in the class
        // must be matched in the file.
        Assert.Equal(new RemoteGameConfig().playerLerpTime, c.playerLerpTime);
        Assert.True(c.showBox == 1 && c.showOnlineTime > 0);
        Assert.InRange(c.ShowRewardInterval, 60, 600);
        Assert.InRange(c.SupporterShowInterval, 60, 600);
    }

    /// <summary>
    /// A launch with no network, through the boot scene into stage 1 past its upgrade zone: the player
    /// looks at the upgrades every minute and closes whatever offer comes up. Each kind of offer shows
    /// within the first 20 minutes.
    /// </summary>
    [Fact]
    public void Without_network_every_kind_of_offer_comes_to_stage_1_within_20_minutes()
    {
        var store = GameWorld.KeptSave();
        ReviewStates.WriteBoughtPads(store, 1, 4, 0);
        var game = new GameWorld(store);
        // Starting at the boot scene, not at the stage, makes the launch itself choose stage 1;
        // five seconds are enough for it to arrive there.
        game.World.Scenes.LoadSceneNow(BootScene.Name);
        game.RunFor(5);
        var logic = LogicCtrl.inst;
        Assert.Equal(GameScenes.StageScene(1), game.World.Scenes.ActiveScene!.Name);

        var first = new Dictionary<string, double>();
        // TryAdd keeps the time of the first sighting; the times are there to inspect, and only
        // the keys are asserted.
        void Saw(string kind)
        {
            first.TryAdd(kind, game.World.Time.Time);
        }

        var roaming = Find<RVRewardCtrl>(game.World);
        var online = logic.onLineCtl!.GetComponent<OnLineCtl>()!;
        var box = Find<BoxViewCtrl>(game.World);
        var dialogs = NewDialogsCtrl.inst!;
        var popups = PopupButtonManager.inst!;
        for (int second = 0; second < 20 * 60; second++)
        {
            // Runs at seconds 30, 90, 150 and so on up to 1170, which gives 20 closings of the
            // upgrade panel, the event that brings the treasure box.
            if (second % 60 == 30)
            {
                logic.upgradeManager!.Open_PlayerUpgrade();
                logic.upgradeManager.Close_PlayerUpgrade();
            }

            game.RunFor(1);
            if (roaming._circleGo!.ActiveSelf)
                Saw("roaming reward");
            if (box.view!.ActiveSelf)
            {
                Saw("treasure box");
                box.DoClose();
            }

            if (online.dialog!.ActiveSelf)
            {
                Saw("online reward");
                online.OnBtnGetClick();
            }

            if (popups._incomeBtn!.IsOffered || popups._supportBtn!.IsOffered)
                Saw("pop-up offer");
            foreach (var d in new[] { dialogs._incomeUI, dialogs._moneyPocketUI, dialogs._speedUpUI })
            {
                if (d!.IsShown)
                {
                    Saw("reward dialog");
                    d.OnCloseBtn();
                }
            }
        }

        // The keys are compared as a whole sorted list, so one kind that never showed fails the
        // test.
        Assert.Equal(["online reward", "pop-up offer", "reward dialog", "roaming reward", "treasure box"], first.Keys.Order());
    }

    /// <summary>
    /// Inactive objects are searched too, since offers start hidden; First throws if no root holds
    /// the component.
    /// </summary>
    private static T Find<T>(World world)
        where T : Component =>
        world.Roots.Select(r => r.GetComponentInChildren<T>(includeInactive: true)).First(c => c != null)!;
}
