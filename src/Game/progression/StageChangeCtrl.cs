using System.Globalization;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.progression;

/// <summary>
/// The stage panel: every shop as a button. Owned shops can be entered, the next one can be bought
/// (which enters it at once), later ones wait. Ownership is the saved "StageSize"; the shops' own
/// progress stays in their per-stage keys, the money is shared.
/// </summary>
public sealed class StageChangeCtrl : Component
{
    /// <summary>Shops of each kind; the kinds follow each other in stage order.</summary>
    public const int StagesPerKind = 4;

    private const string ScenePrefix = "onPlay_";

    private static readonly string[] KindNames = ["Wendmoor Shop ", "Chicken Shop ", "Pie Shop "];

    /// <summary>What a press on the current shop's button is told.</summary>
    public const string HereText = "You are here";

    /// <summary>The panel.</summary>
    public Canvas optionCanvas = null!;

    /// <summary>The panel's entries: three headers at 0, 5 and 10, the stage buttons between them.</summary>
    public SceneObject? stageBtns;

    /// <summary>The stage buttons in child order; entry i is stage i + 1.</summary>
    public List<StageBtnCtrl?> btnManagers = [];

    protected override void OnStart()
    {
        if (stageBtns == null || stageBtns.ChildCount == 0)
            return;
        btnManagers.Clear();
        var children = stageBtns.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var btn = children[i].GetComponent<StageBtnCtrl>();
            if (btn != null)
                btnManagers.Add(btn);
        }

        SetBtns();
    }

    /// <summary>Opens the panel; pressed is the button that opened it, whose first child is its red point.</summary>
    public void OpenOption(SceneObject? pressed)
    {
        if (pressed != null && pressed.ChildCount > 0)
            pressed.GetChild(0).SetActive(false);
        World.Store.SetInt(SaveKeys.StageRedPoint, 1);
        LogicCtrl.inst.useOption = true;
        SetBtns();
        optionCanvas.Object.SetActive(true);
        GameRun.Of(World).Ads.ShowInterstitialAd();
    }

    public void CloseOption()
    {
        LogicCtrl.inst.useOption = false;
        optionCanvas.Object.SetActive(false);
        GameRun.Of(World).Ads.ShowInterstitialAd();
    }

    public bool IsOpen => optionCanvas.Object.ActiveSelf;

    /// <summary>Owned shops become enterable (but the current one), the next one buyable; later ones stay as built.</summary>
    public void SetBtns()
    {
        var store = World.Store;
        var logic = LogicCtrl.inst;
        int owned = Math.Min(store.GetInt(SaveKeys.StageSize, 1), StageCount);
        if (owned < 0)
            return;
        int next = owned + 1;

        StageBtnCtrl? nextBtn = null;
        int c = 0;
        for (int i = 0; i < btnManagers.Count; i++)
        {
            c++;
            var btn = btnManagers[i];
            if (btn == null)
                continue;
            btn.ResetMethod();
            if (c == logic.stage)
            {
                btn._mybtn.Interactable = false;
                btn.refusal = HereText;
            }
            else
            {
                int stage = c;
                btn.SetMethod(() => NextScene(StageScene(stage)));
                btn.SetMethod(() => StageTimeManager.inst?.SetTime(stage));
                btn._mybtn.Interactable = true;
            }

            string name = StageName(c);
            btn.AllClose();
            if (name.Length > 0)
                btn.SetName(name);
            if (c == next)
            {
                nextBtn = btn;
                break;
            }
        }

        if (nextBtn == null)
            return; // every shop is owned

        // The shops after the next one stay as built, not clickable: a press says which comes first.
        string first = "Open " + StageName(c) + " first";
        for (int i = c; i < btnManagers.Count; i++)
        {
            if (btnManagers[i] is { } later)
                later.refusal = first;
        }

        int price = store.GetInt(SaveKeys.StagePrice(c), 0);
        nextBtn.ResetMethod();
        nextBtn._locked?.SetActive(true);
        int buy = ReturnSiblingStage(nextBtn.Object.SiblingIndex);
        nextBtn.SetMethod(() => OpenStage(buy));
        nextBtn._moneyClosed?.SetActive(logic.money < price);
        nextBtn.guideHand?.SetActive(false);
        if (c == 2 && logic.money > price / 2 && store.GetInt(SaveKeys.SetStageGuide, 0) == 0)
            nextBtn.guideHand?.SetActive(true);
    }

    /// <summary>Buys the stage and enters it; short money does nothing.</summary>
    public void OpenStage(int stage)
    {
        var store = World.Store;
        var logic = LogicCtrl.inst;
        int price = store.GetInt(SaveKeys.StagePrice(stage), 0);
        if (logic.money < price)
        {
            if (stage >= 1 && stage <= btnManagers.Count)
                btnManagers[stage - 1]?.Answer(UpgradeButtonCtrl.NeedMore(price - logic.money));
            return;
        }

        logic.SubMoney(price);
        store.SetInt(SaveKeys.StageSize, store.GetInt(SaveKeys.StageSize, 1) + 1);
        NextScene(StageScene(stage));
        SetBtns();
    }

    /// <summary>
    /// Goes to the named scene through the run's fade and loading screen; where there is none, loads it at
    /// the end of this frame. Its logic controller starts with that stage.
    /// </summary>
    public void NextScene(string name)
    {
        if (ShopChange.Of(World) is { } change)
            change.Go(name, SceneTitle(name));
        else
            World.Scenes.LoadScene(name);
    }

    /// <summary>The shop's name for a stage scene's name, as its button shows it.</summary>
    private string SceneTitle(string scene) =>
        scene.StartsWith(ScenePrefix, StringComparison.Ordinal) && int.TryParse(scene.AsSpan(ScenePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? StageName(n)
            : string.Empty;

    public static int ReturnSiblingStage(int s) => StageBtnCtrl.ReturnSiblingStage(s);

    /// <summary>The name on stage n's button: the kind and its number, or the saved name past the twelfth.</summary>
    public string StageName(int n)
    {
        string name = KindName(n);
        return name.Length > 0 ? name : World.Store.GetString(SaveKeys.StageName(n), string.Empty);
    }

    /// <summary>"Wendmoor Shop 1" to "Pie Shop 4" for stages 1 to 12, empty past them.</summary>
    public static string KindName(int n)
    {
        int kind = (n - 1) / StagesPerKind;
        return n >= 1 && kind < KindNames.Length
            ? KindNames[kind] + (n - (kind * StagesPerKind)).ToString(CultureInfo.InvariantCulture)
            : string.Empty;
    }

    public static string StageScene(int stage) => ScenePrefix + stage;

    private int StageCount
    {
        get
        {
            var timer = StageTimeManager.inst;
            return timer.IsLiveIn(World) ? timer!.stageCnt : StagePrices.LastStage;
        }
    }
}
