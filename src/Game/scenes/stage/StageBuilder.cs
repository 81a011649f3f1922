using System.Numerics;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.boot;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.panels;
using Wendmoor.Game.scenes.templates;
using Wendmoor.Game.scenes.theme;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.scenes.stage;

/// <summary>
/// Builds a stage scene. <see cref="BuildCommon"/> makes what every stage has (managers, pool,
/// light, camera, player, the logic controller with its containers, the screen layer); the
/// stage's own layout then adds floors, walls and stations through the area helpers. The logic
/// controller is made first so that it wakes first: its wake-up may wipe the save before anyone
/// reads it. The order of children under the containers is part of the save format.
/// </summary>
public sealed class StageBuilder(World world, int stage, Vector3 playerStart, int theme = 0)
{
    public const int SoundVoices = 6;

    /// <summary>
    /// Money notes made ahead: the tables' piles hold a few hundred notes once the player has been busy
    /// elsewhere for a while, and a note made in play costs a pause the pool is there to avoid.
    /// </summary>
    public const int MoneyPool = 300;

    public World World { get; } = world;

    public int Stage { get; } = stage;

    public Vector3 PlayerStart { get; } = playerStart;

    /// <summary>The colour theme the stage draws in (its own number unless its file names another).</summary>
    public int Theme { get; } = theme > 0 ? theme : stage;

    public StagePalette Palette { get; } = new(theme > 0 ? theme : stage);

    public LogicCtrl Logic { get; private set; } = null!;

    public PoolManager Pool { get; private set; } = null!;

    /// <summary>Parent of the floors and walls; it carries the navigation surface.</summary>
    public SceneObject Shop { get; private set; } = null!;

    /// <summary>The HUD's slots down the left edge, under the money counter (boosts and their countdowns).</summary>
    public HudColumn LeftColumn { get; private set; } = null!;

    /// <summary>The HUD's slots down the right edge (options, shops, then the pop-up offers).</summary>
    public HudColumn RightColumn { get; private set; } = null!;

    public StageBuilder BuildCommon()
    {
        var logicObject = World.CreateObject("LogicCtrl");
        Logic = logicObject.AddComponent<LogicCtrl>();
        Logic.stage = Stage;

        Managers();
        Shop = World.CreateObject("Shop");
        Logic.myNav = Shop;
        NavigationSurface();
        // The theme's sky over the horizon and its flat ground under it, as far as any window sees.
        var light = World.CreateObject("SceneLighting").AddComponent<SceneLighting>();
        light.Sky = ThemePalettes.ForStage(Theme)?.Sky ?? light.Sky;
        light.Ground = Palette.poor_Flat;
        Containers(logicObject);
        Player();
        MainCamera();

        (LeftColumn, RightColumn) = StageHud.Columns(World);
        var options = StageHud.OptionsPanel(World);
        StageHud.TopBar(World, Logic, options, RightColumn);
        StageMenu.Build(World, Logic, RightColumn);
        GoalHud.Build(World, LeftColumn, RightColumn);
        StageHud.PauseMenu(World, options);
        StageHud.LoadingCover(World, Logic);
        ShopChangeScreen.Ensure(World);
        UpgradePanels.Build(World, Logic.upgradeManager!);
        BonusPanels.Build(World, Logic);
        TreasureBoxPanel.Build(World, Logic);
        RewardPanels.Build(this);
        Logic.playerControll!.Joystick = StickHud.Build(World);
        World.CreateObject("Banner").AddComponent<Banner>();
        World.CreateObject("StageVisitClock").AddComponent<StageVisitClock>().stage = Stage;
        return this;
    }

    // ---- what every stage has -------------------------------------------------------------------

    private void Managers()
    {
        World.CreateObject("DelayTimeManager").AddComponent<DelayTimeManager>();
        World.CreateObject("DataManager").AddComponent<DataManager>();

        Pool = World.CreateObject("PoolManager").AddComponent<PoolManager>();
        Pool.objects.Add(new PoolItem(PoolManager.MoneyKey, ShopTemplates.MoneyNote(Palette), MoneyPool));
        Pool.objects.Add(new PoolItem(LogicCtrl.SmokeBoomKey, ShopTemplates.SmokeBoom(Palette), 2));
        Pool.objects.Add(new PoolItem(LogicCtrl.DustKey, ShopTemplates.Dust(Palette), 4));
        Pool.objects.Add(new PoolItem(LogicCtrl.SupporterKey, StaffTemplates.Supporter(Palette.Models), 0));

        var sound = World.CreateObject("SoundCtrl").AddComponent<SoundCtrl>();
        sound.audios.Add(new AudioItem(SoundCtrl.Pop, SfxSynth.Pop()));
        sound.audios.Add(new AudioItem(SoundCtrl.Crash, SfxSynth.Coin()));
        sound.audios.Add(new AudioItem(SoundCtrl.Buy, SfxSynth.Buy()));
        sound.audios.Add(new AudioItem(SoundCtrl.Upgrade, SfxSynth.Upgrade()));
        sound.audios.Add(new AudioItem(SoundCtrl.Click, SfxSynth.Click()));
        sound.bodyObject = ShopTemplates.SoundVoice();
        sound.cnt = SoundVoices;
        var music = World.CreateObject("ShopMusic");
        music.AddComponent<ShopMusic>().source = music.AddComponent<AudioSource>();

        Logic.upgradeManager = World.CreateObject("UpgradeManager").AddComponent<StatusUpgradeCtrl>();
        var swapper = ThemeSetup.AddSwapper(World, Palette);

        // The swapper applies the entry of the stage's number: a stage drawn in another theme gets that one there.
        if (Theme != Stage && Stage >= 1 && Stage <= swapper.colorTypes.Count && Theme <= swapper.colorTypes.Count)
            swapper.colorTypes[Stage - 1] = swapper.colorTypes[Theme - 1];
    }

    private void Containers(SceneObject logicObject)
    {
        Logic.body_Table = World.CreateObject("body_Table", logicObject);
        Logic.body_Machine = World.CreateObject("body_Machine", logicObject);
        Logic.body_Supporter = World.CreateObject("body_Supporter", logicObject);
        Logic.body_Unlockers = World.CreateObject("body_Unlockers", logicObject);
        Logic.body_RVUnlockers = World.CreateObject("body_RVUnlockers", logicObject);
        Logic.point_SupporterCreatePoint = Point(logicObject, "point_SupporterCreatePoint", PlayerStart);
        Logic.point_HarfAnchor = Point(logicObject, "point_HarfAnchor", PlayerStart);
    }

    private void Player()
    {
        var body = PlayerRig.Build(World, Palette.Models, PlayerStart);
        Logic.body_Player = body;
        Logic.playerCharcterController = body.GetComponent<PlayerController>();
        Logic.playerControll = body.GetComponent<PlayerMoveController>();
    }

    /// <summary>The narrowest window aspect the follow camera shows a shop's width in without stepping back.</summary>
    public const float ShopFrameAspect = 1.25f;

    /// <summary>
    /// How far into the shop from the guest line the entrance view looks: the line then sits low on the
    /// screen with the tables above it, instead of in the middle with empty street below.
    /// </summary>
    public const float EntranceViewDepth = 4.5f;

    private void MainCamera()
    {
        var o = World.CreateObject("Main Camera");
        o.Tag = Camera.MainCameraTag;
        // The follow offset shows a shop's width (about 26 units at the player) from a 5:4 window up;
        // narrower windows step back to keep that width in view.
        o.AddComponent<Camera>().FrameAspect = ShopFrameAspect;
        o.Position = PlayerStart + Logic.playerControll!.CameraOffset;
        o.LookAt(PlayerStart);
        o.AddComponent<StartViewFraming>();
    }

    // ---- navigation -----------------------------------------------------------------------------

    /// <summary>Floors revealed by pads are moved to this layer; together with the base floor's layer they are walkable.</summary>
    public const int PoolLayer = 8;

    /// <summary>The shop's navigation surface on <see cref="Shop"/>: floors are walkable, walls, tables and machines are not.</summary>
    private void NavigationSurface() => Shop.AddComponent<NavSurface>().LayerMask = (1 << 0) | (1 << PoolLayer);

    // ---- area helpers ---------------------------------------------------------------------------

    public SceneObject Point(SceneObject parent, string name, Vector3 position)
    {
        var o = World.CreateObject(name, parent);
        o.Position = position;
        return o;
    }

    /// <summary>A floor slab whose top lies at y = 0.</summary>
    public SceneObject Floor(string name, Vector3 center, Vector2 size, Material material)
    {
        const float Thickness = 0.2f;
        var o = Shapes.Add(World, Shop, name, ShapeKind.Box, center, new Vector3(size.X, Thickness, size.Y), material,
            new Vector3(0f, -Thickness * 0.5f, 0f));
        o.AddComponent<NavFloor>().Size = size;
        return o;
    }

    /// <summary>How much darker the rug in the middle of a shop is than the floor around it.</summary>
    public static readonly Color RugTint = new(0.96f, 0.93f, 0.88f);

    /// <summary>Marks a floor slab as the rug in the middle of the shop: the same floor, a shade darker.</summary>
    public static SceneObject Rug(SceneObject floor)
    {
        var shape = floor.GetComponent<Shape>();
        if (shape != null)
            shape.Tint = RugTint;
        return floor;
    }

    /// <summary>
    /// A straight wall on the floor from one end point to the other, as the model gallery's walls: the
    /// wall face with a trim cap on top, a rail at hip height (on walls tall enough for one) and a darker
    /// skirting board, the trim in the theme's wall_line. The shop's walls stand 1.8 high, low enough for
    /// the camera to see the machines and the carried stack over them.
    /// </summary>
    public SceneObject Wall(string name, Vector3 from, Vector3 to, float height = WallModels.Height)
    {
        const float Thickness = 0.35f;
        var d = to - from;
        float length = d.Length();
        var o = World.CreateObject(name, Shop);
        o.Position = (from + to) * 0.5f;
        o.LookAt(o.Position + d);
        Shapes.Put(o, ShapeKind.Box, new Vector3(Thickness, height, length), Palette.wall, new Vector3(0f, height * 0.5f, 0f));
        Shapes.Put(o, ShapeKind.Box, new Vector3(Thickness + 0.08f, 0.12f, length + 0.04f), Palette.wall_line,
            new Vector3(0f, height + 0.04f, 0f));
        if (height > RailHeight + 0.4f)
        {
            Shapes.Put(o, ShapeKind.Box, new Vector3(Thickness + 0.04f, 0.08f, length), Palette.wall_line,
                new Vector3(0f, RailHeight, 0f)).Tint = RailTint;
        }

        Shapes.Put(o, ShapeKind.Box, new Vector3(Thickness + 0.06f, 0.2f, length), Palette.wall_line,
            new Vector3(0f, 0.1f, 0f)).Tint = SkirtingTint;
        Solid(o, new Vector3(Thickness, height, length), new Vector3(0f, height * 0.5f, 0f));
        return o;
    }

    /// <summary>Height of a wall's rail.</summary>
    public const float RailHeight = 0.95f;

    private static readonly Color RailTint = new(0.92f, 0.92f, 0.92f);
    private static readonly Color SkirtingTint = new(0.8f, 0.8f, 0.8f);

    /// <summary>Where the open front edge of every shop floor lies (the guests' way in and out).</summary>
    public const float FrontEdgeZ = -9f;

    /// <summary>
    /// The floor's open side: an invisible edge that keeps the player on the floor. Guests and
    /// supporters walk by navigation, so it is no obstacle for them and they come and go through it.
    /// </summary>
    public SceneObject OpenEdge(string name, Vector3 from, Vector3 to)
    {
        const float Thickness = 0.4f;
        var d = to - from;
        var o = World.CreateObject(name, Shop);
        o.Position = ((from + to) * 0.5f) - new Vector3(0f, 0f, Thickness * 0.5f);
        o.LookAt(o.Position + d);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(Thickness, 2f, d.Length());
        box.Center = new Vector3(0f, 1f, 0f);
        return o;
    }

    /// <summary>A solid box that stops walkers and that guests and supporters walk around.</summary>
    public static BoxCollider Solid(SceneObject o, Vector3 size, Vector3 center)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        if (o.GetComponent<NavObstacle>() == null)
            o.AddComponent<NavObstacle>();
        return box;
    }

    /// <summary>A money pile; its only children are its notes.</summary>
    public MoneyTableCtrl MoneyPile(SceneObject parent, string name, Vector3 position)
    {
        var o = World.CreateObject(name, parent);
        o.Position = position;
        HandOverSpots.Mark(this, ServingBuilder.PileVolume(o), name);
        return o.AddComponent<MoneyTableCtrl>();
    }

    /// <summary>
    /// The start guide of a first run: a guard rail between two points and an arrow on the floor at a
    /// spot, pointing along yaw (0 = +z) at the first pad.
    /// </summary>
    public void StartGuide(Vector3 railFrom, Vector3 railTo, Vector3 arrowAt, float arrowYaw = 0f)
    {
        var rail = World.CreateObject("body_StartGuardRail", Shop);
        var d = railTo - railFrom;
        rail.Position = (railFrom + railTo) * 0.5f;
        rail.LookAt(rail.Position + d);
        Shapes.Put(rail, ShapeKind.Box, new Vector3(0.15f, 0.9f, d.Length()), Palette.guide, new Vector3(0f, 0.45f, 0f));
        rail.AddComponent(new BoxCollider { Size = new Vector3(0.15f, 0.9f, d.Length()), Center = new Vector3(0f, 0.45f, 0f) });
        rail.SetActive(false);
        Logic.body_StartGuardRail = rail;

        var arrow = SignModels.BuildGuideArrow(Shop, Palette.Models, "other_DirectionArrow");
        arrow.Position = arrowAt;
        arrow.LocalEulerAngles = new Vector3(0f, arrowYaw, 0f);
        arrow.Tag = SceneTags.Arrow;
        arrow.SetActive(false);
        Logic.other_DirectionArrow = arrow;
    }
}
