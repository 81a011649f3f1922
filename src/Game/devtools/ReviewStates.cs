using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes;
using Wendmoor.Game.scenes.models;

namespace Wendmoor.Game.devtools;

/// <summary>
/// Named game states to look the game over as pictures (the desktop's --view): which keys go into the
/// store before the stage loads, how long the world runs, which panel is open. Everything here steps
/// the world on its own clock, so a headless test sees the same state the picture shows.
/// </summary>
public static class ReviewStates
{
    public const string Fresh = "fresh";
    public const string Busy = "busy";
    public const string Upgrades = "upgrades";
    public const string Options = "options";
    public const string Dialog = "dialog";
    public const string Shops = "shops";
    public const string Reward = "reward";
    public const string Models = "models";

    /// <summary>The treasure box with its free opens used: the video boxes and the button row show.</summary>
    public const string Box = "box";

    /// <summary>The shop with every pad bought, saving for the next shop: the HUD's goal shows that shop.</summary>
    public const string Complete = "complete";

    /// <summary>The busy shop seen whole from high above, to look its floor plan over.</summary>
    public const string Overview = "overview";

    /// <summary>Stage 1 going to stage 2: the fade half over the shop, its clock stopped there.</summary>
    public const string FadeOut = "fadeout";

    /// <summary>The same change on its loading screen, the bar part way.</summary>
    public const string Loading = "loading";

    /// <summary>The same change with stage 2 loaded, half faded in.</summary>
    public const string FadeIn = "fadein";

    public const float Frame = 1f / 60f;

    /// <summary>The loading cover of a stage stays 3.2 s; the views start a little after it.</summary>
    public const double PastCover = 3.6;

    /// <summary>Money in the busy shop and the panel views, enough to read as rich.</summary>
    public const double RichMoney = 1_250_000;

    /// <summary>The offline bonus the dialog view offers.</summary>
    public const double DialogOffer = 12_480;

    /// <summary>Money in the shops view: the second shop is affordable, the later ones are not.</summary>
    public const double ShopsMoney = 60_000;

    public const string GalleryScene = "review_models";

    /// <summary>Share of the next shop's price the complete view holds.</summary>
    public const double CompleteShare = 0.59;

    public static readonly IReadOnlyList<string> Names = [Fresh, Busy, Complete, Overview, Upgrades, Options, Dialog, Shops, Reward, Box, FadeOut, Loading, FadeIn, Models];

    public static bool Exists(string name)
    {
        for (int i = 0; i < Names.Count; i++)
        {
            if (Names[i] == name)
                return true;
        }

        return false;
    }

    /// <summary>Loads the stage (or the model gallery) into world and runs it into the named state.</summary>
    public static void Load(World world, string name, int stage = 1)
    {
        if (!Exists(name))
            throw new ArgumentException($"no review state '{name}'", nameof(name));
        if (name == Models)
        {
            world.Scenes.Register(GalleryScene, w => ModelGallery.Build(w, stage));
            world.Scenes.LoadSceneNow(GalleryScene);
            world.RunFrame(Frame);
            return;
        }

        var store = world.Store;
        store.DeleteAll();
        if (name != Fresh)
            WriteKeptSave(store);

        string scene = GameScenes.StageScene(stage);
        if (name == Complete)
            store.SetInt(SaveKeys.StageSize, stage); // owned up to this shop: the next one is the goal
        if (name is Busy or Overview or Complete)
        {
            // Pad keys are by sibling index: count the stage's pads on a first load, then load it bought.
            world.Scenes.LoadSceneNow(scene);
            world.RunFrame(Frame);
            var logic = LogicCtrl.inst;
            WriteBoughtPads(store, stage, logic.body_Unlockers.Children.Count, logic.body_RVUnlockers.Children.Count);
        }

        world.Scenes.LoadSceneNow(scene);
        world.RunFor(PastCover, Frame);
        var l = LogicCtrl.inst;
        if (name != Dialog)
            DismissOffer(l);
        switch (name)
        {
            case Busy:
                l.AddMoney(RichMoney);
                RunBusyShop(world, l);
                break;
            case Complete:
                int next = Math.Min(stage + 1, StagePrices.LastStage);
                l.AddMoney(Math.Round(store.GetInt(SaveKeys.StagePrice(next)) * CompleteShare));
                break;
            case Overview:
                l.AddMoney(RichMoney);
                RunBusyShop(world, l);
                LookAtWholeShop(world, l);
                break;
            case Upgrades:
                l.AddMoney(RichMoney);
                l.upgradeManager?.Open_PlayerUpgrade();
                break;
            case Options:
                FindOptions(world)?.OpenOption();
                break;
            case Dialog:
                ShowOffer(l, DialogOffer);
                break;
            case Shops:
                l.AddMoney(ShopsMoney);
                l.stageChangeManager?.OpenOption(null);
                break;
            case Reward:
                // Shown as a player meets it: the spot opens it only once its reward is ready.
                FreeRewards.Of(world).ReadyNow(RewardKind.MoneyPacket);
                NewDialogsCtrl.inst?.ShowMoneyPocketUI(null);
                break;
            case Box:
                OpenBoxUsingFreeOpens(world);
                break;
            case FadeOut or Loading or FadeIn:
                ChangeShop(world, l, name);
                return;
        }

        world.RunFor(0.5, Frame);
    }

    /// <summary>
    /// Enters the next shop from the Shops panel and stops the clock at the named moment of the change,
    /// so the window's frames show it as it is (only the loading bar, which counts frames, moves on).
    /// </summary>
    private static void ChangeShop(World world, LogicCtrl logic, string moment)
    {
        int next = logic.stage + 1;
        world.Store.SetInt(SaveKeys.StageSize, next);
        logic.stageChangeManager?.NextScene(StageChangeCtrl.StageScene(next));
        string from = world.Scenes.ActiveScene!.Name;
        var change = ShopChange.Of(world);
        switch (moment)
        {
            case FadeOut:
                world.RunFor(SceneFadeManager.FadeSeconds * 0.5, Frame);
                break;
            case Loading:
                // Through the load into the new shop's start-up wait, with the bar past half way.
                for (int i = 0; i < 1200 && change is { IsArriving: false, IsChanging: true }; i++)
                    world.RunFrame(Frame);
                world.RunFor(1.5, Frame);
                break;
            default:
                // Through the load and the new shop's start-up wait, which the loading screen carries.
                for (int i = 0; i < 1200 && (world.Scenes.ActiveScene!.Name == from || change is { IsChanging: true }); i++)
                    world.RunFrame(Frame);
                world.RunFor(SceneFadeManager.FadeSeconds * 0.5, Frame);
                break;
        }

        world.Time.TimeScale = 0f;
    }

    private static void OpenBoxUsingFreeOpens(World world)
    {
        GameRun.Of(world).Views.OpenBoxView?.Invoke();
        var box = world.FindComponent<BoxViewCtrl>();
        if (box == null)
            return;
        for (int i = 0; i < box.boxList.Count && box.GetFreeNum() > 0; i++)
            box.boxList[i].GetComponent<BoxCellCtrl>()?.OpenBox();
    }

    /// <summary>
    /// Reloading the stage for a view leaves a few seconds "away", so a small offline offer may cover
    /// the picture; a view that is not about the dialog puts it away unpaid.
    /// </summary>
    private static void DismissOffer(LogicCtrl logic)
    {
        var panel = logic.ui_BonusMoney;
        if (panel == null || !panel.ActiveSelf)
            return;
        panel.SetActive(false);
        logic.isViewShow = false;
    }

    /// <summary>A save past the start guide: the entrance was shown and the guests come in.</summary>
    public static void WriteKeptSave(ISettingsStore store)
    {
        store.SetInt(SaveKeys.StartTypeCheck, 2);
        store.SetInt(SaveKeys.PlayerTypeCheck, 2);
        store.SetInt(SaveKeys.Sound, 1);
        store.SetInt(SaveKeys.GuestStation, 1);
    }

    public static void WriteBoughtPads(ISettingsStore store, int stage, int pads, int videoPads)
    {
        for (int i = 0; i < pads; i++)
            store.SetInt(SaveKeys.UnlockData(i, stage), 1);
        for (int i = 0; i < videoPads; i++)
            store.SetInt(SaveKeys.UnlockRV(i, stage), 1);
    }

    public static UIOptionCtrl? FindOptions(World world)
    {
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var o = roots[i].GetComponentInChildren<UIOptionCtrl>(includeInactive: true);
            if (o != null)
                return o;
        }

        return null;
    }

    /// <summary>The offline-bonus panel with amount on it, as a return after a while away shows it.</summary>
    public static void ShowOffer(LogicCtrl logic, double amount)
    {
        var bonus = logic.bonusManager;
        if (bonus == null || logic.ui_BonusMoney == null)
            return;
        bonus.money = amount;
        logic.MoneySet(bonus.moneyText, amount);
        logic.ui_BonusMoney.SetActive(true);
        logic.isViewShow = true;
    }

    /// <summary>
    /// The player makes rounds from the machines to the tables for a minute of game time while the
    /// guests come and the supporters work, then stands at the first machine so the shot shows a stack.
    /// </summary>
    private static void RunBusyShop(World world, LogicCtrl logic)
    {
        var stops = new List<Vector3>();
        for (int i = 0; i < logic.machines.Count; i++)
        {
            if (logic.machines[i].Object.ActiveInHierarchy && logic.machines[i].tableManager is { } shelf)
                stops.Add(VolumeSpot(shelf.Object));
        }

        int machineStops = stops.Count;
        for (int i = 0; i < logic.tables.Count; i++)
        {
            var table = logic.tables[i];
            if (table.Object.ActiveInHierarchy)
                stops.Add(table.npcMovePoint?.Position ?? VolumeSpot(table.Object));
        }

        if (stops.Count == 0)
        {
            world.RunFor(60, Frame);
            return;
        }

        for (int round = 0; round < 4; round++)
        {
            for (int i = 0; i < stops.Count; i++)
            {
                Stand(logic, stops[i]);
                world.RunFor(i < machineStops ? 3.0 : 1.2, Frame);
            }
        }

        if (machineStops > 0)
            Stand(logic, stops[0]);
        world.RunFor(3, Frame);
    }

    /// <summary>
    /// Puts the camera high over the shown floors, along the game's own viewing direction, just far enough
    /// back to take them all in (walls and the sign included) in the part of the window the HUD leaves
    /// free. The camera follows the player only while it steers, so it stays.
    /// </summary>
    private static void LookAtWholeShop(World world, LogicCtrl logic)
    {
        var floors = new List<Wendmoor.Engine.Navigation.NavFloor>();
        logic.myNav?.GetComponentsInChildren(floors);
        var camera = Wendmoor.Engine.Rendering.Camera.FindMain(world);
        if (floors.Count == 0 || camera == null)
            return;
        var corners = new List<Vector3>();
        foreach (var f in floors)
        {
            var p = f.Object.Position;
            var half = f.Size * 0.5f;
            for (int i = 0; i < 4; i++)
            {
                var c = new Vector3(p.X + ((i & 1) == 0 ? -half.X : half.X), 0f, p.Z + ((i & 2) == 0 ? -half.Y : half.Y));
                corners.Add(c);
                corners.Add(c + new Vector3(0f, WallHeight, 0f));
            }
        }

        var min = corners.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        var max = corners.Aggregate(new Vector3(float.MinValue), Vector3.Max);
        var centre = new Vector3((min.X + max.X) * 0.5f, 0f, (min.Z + max.Z) * 0.5f);
        camera.Object.Position = centre + (Vector3.Normalize(new Vector3(-0.05f, 1.1f, -0.9f)) * 40f);
        camera.Object.LookAt(centre);
        var window = world.Ui.ScreenSize;
        ViewFraming.Fit(camera, corners, window, ViewFraming.Free(window, ViewFraming.HudScale(window)));
    }

    /// <summary>How high the walls stand that the overview keeps in view.</summary>
    private const float WallHeight = 2.4f;

    private static void Stand(LogicCtrl logic, Vector3 at)
    {
        logic._nowControll = false;
        logic.body_Player.Position = new Vector3(at.X, 0f, at.Z);
    }

    /// <summary>The middle of the first trigger volume on o, on the floor; its position when it has none.</summary>
    private static Vector3 VolumeSpot(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is BoxCollider { IsTrigger: true } box)
            {
                var p = o.TransformPoint(box.Center);
                return new Vector3(p.X, 0f, p.Z);
            }
        }

        return o.Position;
    }
}
