/*
 * Checks what each of the twelve shops holds when every pad in it is bought. Most tests ask Census
 * for a bought-out stage, then read its component lists through All and Shown and its controller
 * through Logic; the test of an unbought shop builds its own GameWorld instead. The census is
 * shared between tests, and some of them step its game or move its camera, so a test has to set up
 * whatever changing state it reads. Stages supplies the stage numbers to the theories, while
 * Promises holds the counts each stage must match.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes;
using Wendmoor.Game.scenes.panels;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.Tests.scenes;

/// <summary>What a player finds in each of the twelve shipped shops once every pad there is bought.</summary>
public class StageCensusTests
{
    /// <summary>
    /// Range takes a start and a count, so this yields 1 to 12 inclusive. It is public because the
    /// floor plan tests draw their stages from it too; a further stage also needs its own entry in
    /// Promises.
    /// </summary>
    public static TheoryData<int> Stages() => new(Enumerable.Range(1, 12));

    /// <summary>
    /// Static because xUnit makes a new instance of the class for every test case, which would lose
    /// an instance field. It holds a single stage, so asking for another one replaces it.
    /// </summary>
    private static StageCensus? s_last;

    /// <summary>
    /// The stage bought out; the last one loaded is kept, so a test may step it (its components reach
    /// the logic controller of the stage loaded last, which is this one).
    /// </summary>
    private static StageCensus Census(int stage)
    {
        // With nothing loaded yet the left side is null, which differs from any number, so the
        // first call loads as well.
        if (s_last?.Stage != stage)
            s_last = new StageCensus(stage);
        return s_last;
    }

    /// <summary>Every table a guest eats at, every product machine and every packing station.</summary>
    private static List<Component> Stations(StageCensus c)
    {
        var lc = c.Logic;
        var list = new List<Component>();
        // Video tables are left out because they carry no upgrade pad, which the upgrade tests
        // rely on when they expect exactly one pad per station.
        list.AddRange(lc.tables.Where(t => !t.RV_Table));
        list.AddRange(lc.machines);
        list.AddRange(lc.packingMachines);
        return list;
    }

    /// <summary>
    /// Looks for the pad among the station's direct children only, and Assert.Single fails on none
    /// as well as on two. Level 0 means nothing has been bought on the pad yet, even though the
    /// shop itself is bought out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_station_carries_its_upgrade_pad_ready_for_the_first_level(int stage)
    {
        var c = Census(stage);
        var stations = Stations(c);
        Assert.NotEmpty(stations);
        foreach (var station in stations)
        {
            Assert.True(station.Object.ActiveInHierarchy, $"stage {stage}: {station.Object.Name} is not shown with every pad bought");
            var pads = station.Object.Children.Select(o => o.GetComponent<SubUpgradeCtrl>()).OfType<SubUpgradeCtrl>().ToList();
            var pad = Assert.Single(pads);
            // The pad is a direct child of a station just found to be shown, so its own active
            // flag is enough here.
            Assert.True(pad.Object.ActiveSelf, $"stage {stage}: the upgrade of {station.Object.Name} is hidden");
            Assert.Same(station, pad._myBody);
            Assert.Equal(0, pad._upgradeLevel);
            Assert.True(pad.basePrice.Count >= 3, $"stage {stage}: {station.Object.Name} has {pad.basePrice.Count} levels");
            // Comparing the list with its sorted self demands prices that never fall from level to
            // level: 10, 20, 20 passes, while 10, 30, 20 fails.
            Assert.Equal(pad.basePrice.Order(), pad.basePrice);
            Assert.NotNull(pad.ui_Price);
            Assert.NotNull(pad.ui_Circle);
        }

        // Video tables eat at a fixed pace: an upgrade there would sell nothing.
        Assert.All(c.Logic.tables.Where(t => t.RV_Table),
            t => Assert.Null(t.Object.Children.Select(o => o.GetComponent<SubUpgradeCtrl>()).FirstOrDefault(p => p != null)));
    }

    [Fact]
    public void Station_upgrades_cost_more_in_each_later_shop()
    {
        // Takes the cheapest first-level price among the stations of one type, so one dear station
        // cannot hide a cheap one. Single throws if a station lacks its pad or has two, and Min
        // throws if the shop has no station of that type.
        static float FirstLevel<T>(StageCensus c)
            where T : Component =>
            Stations(c).OfType<T>().Select(s => s.Object.Children.Select(o => o.GetComponent<SubUpgradeCtrl>()).OfType<SubUpgradeCtrl>().Single())
                .Min(p => p.basePrice[0]);

        // Going up in order lets each round find its earlier stage still cached from the round
        // before, so only the later one has to be loaded.
        for (int stage = 2; stage <= 12; stage++)
        {
            var before = Census(stage - 1);
            var now = Census(stage);
            Assert.True(FirstLevel<TableManager>(now) > FirstLevel<TableManager>(before), $"table upgrades of stage {stage}");
            Assert.True(FirstLevel<StackObjectCreator>(now) > FirstLevel<StackObjectCreator>(before), $"machine upgrades of stage {stage}");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_shelf_table_packing_station_and_money_pile_shows_its_hand_over_spot(int stage)
    {
        var c = Census(stage);
        var spots = c.All<HandOverSpot>();
        var volumes = new List<Component>();
        volumes.AddRange(c.All<ObjectTableCtrl>());
        volumes.AddRange(c.All<MoneyTableCtrl>());
        volumes.AddRange(c.Logic.tables.Where(t => !t.RV_Table));
        volumes.AddRange(c.Logic.packingMachines);
        Assert.NotEmpty(volumes);
        // A video table takes nothing from the player: a mark there would promise a hand-over.
        Assert.DoesNotContain(spots, s => s.volume?.GetComponent<TableManager>() is { RV_Table: true });
        c.Game.RunFor(0.1);
        foreach (var station in volumes.Where(v => v.Object.ActiveInHierarchy))
        {
            // SingleOrDefault throws when two spots serve the same object and gives null when
            // there is none, which the next line reports by name.
            var spot = spots.SingleOrDefault(s => ReferenceEquals(s.volume?.Object, station.Object));
            Assert.True(spot != null, $"stage {stage}: {station.Object.Name} under {station.Object.Parent?.Name} has no hand-over spot");
            // A money pile's spot shows only while there are notes to collect.
            bool wanted = station is not MoneyTableCtrl pile || pile.moneyObjects.Count > 0;
            // The assertion fails only when the frame's state differs from the wanted one, so
            // printing the opposite of wanted tells what was really seen.
            Assert.True(spot!.frame!.ActiveInHierarchy == wanted, $"stage {stage}: the spot of {station.Object.Name} shows {!wanted}");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_entrance_view_shows_the_guest_line_low_on_the_screen_with_the_shop_above_it(int stage)
    {
        var c = Census(stage);
        var lc = c.Logic;
        // The camera may have been left elsewhere by another test on the same census, so it is
        // sent to entry 0 first and the game runs 3.2 seconds before the view is read.
        lc.MoveCamera(0);
        c.Game.RunFor(3.2);

        // Centred on the street, half the picture would be empty ground in front of the shop.
        var size = new Vector2(1280f, 720f);
        var view = CameraView.Of(Camera.FindMain(c.Game.World), size);
        Assert.True(view.Project(lc.guestStation!.Object.Position, out var at, out _));
        // On a picture 720 high this allows 86.4 to 288 pixels, and the next line allows 128 to
        // 1152 across a width of 1280.
        Assert.InRange(at.Y / size.Y, 0.12f, 0.4f);
        Assert.InRange(at.X / size.X, 0.1f, 0.9f);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void No_two_prices_pinned_to_the_floor_cover_each_other_from_the_shop_camera(int stage)
    {
        // Pinned labels never make room for each other, so two pads placed close in depth read as one.
        var c = Census(stage);
        var labels = c.Shown<Canvas>().Where(k => k.Mode == CanvasMode.WorldSpace && k.LabelPinned).ToList();
        var size = new Vector2(1280f, 720f);
        var eye = c.Logic.playerControll!.CameraOffset;
        var camera = Camera.FindMain(c.Game.World)!;
        for (int i = 0; i < labels.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no label with itself: four labels make
            // six pairs.
            for (int j = i + 1; j < labels.Count; j++)
            {
                var a = labels[i].Object.Position;
                var b = labels[j].Object.Position;
                var mid = (a + b) * 0.5f;
                // Puts the camera where it would be with the player midway between the two labels.
                // Labels at (2, 0, 4) and (6, 0, 8) with an offset of (0, 10, -8) put it at (4,
                // 10, -2). The height comes from the offset alone. The view must be built after
                // this move, and the camera stays at the last pair's place when the test ends.
                camera.Object.Position = new Vector3(mid.X + eye.X, eye.Y, mid.Z + eye.Z);
                var view = CameraView.Of(camera, size);
                var ra = Area(labels[i], view);
                var rb = Area(labels[j], view);
                // The comparisons are strict, so labels that only touch do not count: one from 100
                // to 150 and another starting at 150 are apart.
                bool overlap = ra.X < rb.X + rb.Width && rb.X < ra.X + ra.Width && ra.Y < rb.Y + rb.Height && rb.Y < ra.Y + ra.Height;
                Assert.False(overlap, $"stage {stage}: {labels[i].Object.Parent?.Parent?.Name}/{labels[i].Object.Parent?.Name} and {labels[j].Object.Parent?.Parent?.Name}/{labels[j].Object.Parent?.Name}");
            }
        }

        static UiScreenRect Area(Canvas label, CameraView view)
        {
            var rect = label.LabelArea ?? label.Object.GetComponent<UiRect>()!;
            view.Project(rect.Object.Position, out var at, out float pixelsPerUnit);
            // Half the label's size in pixels, at the scale its depth gives. A size of 200 by 100
            // at 0.5 pixels per canvas unit gives a half of 50 by 25, hence an area of 100 by 50
            // around the projected point.
            var half = rect.SizeDelta * label.PixelsPerCanvasUnit(pixelsPerUnit) * 0.5f;
            return new UiScreenRect(at.X - half.X, at.Y - half.Y, half.X * 2f, half.Y * 2f);
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_shops_button_carries_the_stage_tip(int stage)
    {
        var c = Census(stage);
        var tip = Assert.Single(c.All<JumpTip>());
        Assert.Equal(StageMenu.OpenButtonName, tip.Object.Name);
        Assert.NotNull(tip.RedPointGO);
        Assert.Same(tip.Object, tip.RedPointGO!.Parent);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Guests_chatter_where_they_wait_or_are_bored_and_doze_where_they_wait_for_a_video(int stage)
    {
        var c = Census(stage);
        var lc = c.Logic;
        Assert.All(c.All<TextBubbleManager>(), b => Assert.NotNull(b.innerText));
        // A speech card is never a blank card between its texts.
        Assert.All(c.All<TextBubbleManager>().Where(b => b.Object.FindChild("Card") != null), b => Assert.NotNull(b.emptyLook));

        // Inactive objects are searched too, since the bubbles of tables and supporters need only
        // exist; the guest line's bubble is the one that must also be showing.
        static List<TextBubbleManager> Bubbles(SceneObject o)
        {
            var list = new List<TextBubbleManager>();
            o.GetComponentsInChildren(list, includeInactive: true);
            return list;
        }

        Assert.Contains(Bubbles(lc.guestStation!.Object), b => !b.type_RV && b.Object.ActiveInHierarchy);
        foreach (var t in lc.tables)
        {
            if (t.RV_Table)
                Assert.Contains(Bubbles(t.unlockManager!.Object), b => b.type_RV);
            else
                Assert.Contains(Bubbles(t.boredFX!), b => !b.type_RV);
        }

        var supporter = Assert.Single(lc.body_Supporter.Children);
        var nap = supporter.GetComponent<IdleSleepBubble>();
        Assert.NotNull(nap);
        // The bubble has to sit on the very object the sleep component refers to, so a video
        // bubble elsewhere under the supporter does not satisfy this.
        Assert.Contains(Bubbles(supporter), b => b.type_RV && ReferenceEquals(b.Object, nap!.bubble));
    }

    /// <summary>
    /// Assert.All passes on an empty list, so a table without guest animations is accepted here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void Seated_guests_and_supporters_start_moving_at_their_own_moment(int stage)
    {
        var c = Census(stage);
        foreach (var t in c.Logic.tables)
            Assert.All(t._guestAnim, a => Assert.NotNull(a.Object.GetComponent<AnimateDelayEnable>()));
        Assert.All(c.Logic.body_Supporter.Children, s => Assert.NotNull(s.GetComponent<AnimateDelayEnable>()));
    }

    [Fact]
    public void Stage_1_bought_points_at_the_stage_menu_and_keeps_its_guide_arrows_for_their_triggers()
    {
        var c = Census(1);
        Assert.Equal(1, c.Game.Store.GetInt(SaveKeys.FirstStageJumpGuide, 0));
        var openers = c.All<OnTriggerOpenner>();
        var closers = c.All<OnTriggerCloser>();
        Assert.NotEmpty(openers);
        foreach (var o in openers)
        {
            // With the shop bought out, each opener is already spent and its arrow hidden. The
            // closer must match both the key and the object, or a trigger could put away another
            // guide's arrow.
            Assert.True(o._oneTimeUsed);
            Assert.NotNull(o.openObject);
            Assert.False(o.openObject!.ActiveSelf);
            Assert.Contains(closers, k => k._key == o._key && ReferenceEquals(k.closeObject, o.openObject));
        }

    }

    /// <summary>
    /// What a shop offers once every pad is bought: rooms opened by area pads, customer tables of each
    /// kind, product machines, and whether it has a side menu, a packing station and the express rider.
    /// </summary>
    private sealed record Promise(
        int Areas, int Tables, int PermanentTables, int DrinkTables, int VideoTables, int Machines,
        bool SideMenu = true, bool Packing = true, bool Rider = true);

    /// <summary>Stage n at index n - 1: the first café, then the Wendmoor, chicken and pie shops as they grow.</summary>
    private static readonly Promise[] Promises =
    [
        new(1, 8, 0, 0, 1, 2, SideMenu: false, Packing: false, Rider: false),
        new(1, 8, 2, 8, 1, 2),
        new(2, 11, 2, 11, 1, 3),
        new(3, 13, 2, 13, 1, 3),
        new(2, 13, 2, 2, 1, 4),
        new(3, 15, 4, 2, 1, 4),
        new(4, 17, 4, 2, 1, 4),
        new(5, 18, 4, 3, 1, 4),
        new(2, 19, 2, 5, 1, 4),
        new(3, 21, 2, 5, 1, 4),
        new(4, 23, 2, 5, 1, 4),
        new(5, 27, 4, 5, 1, 4),
    ];

    /// <summary>
    /// Stages count from 1 and the array from 0: stage 3 reads index 2, which promises 2 areas, 11
    /// tables and 3 machines.
    /// </summary>
    private static Promise PromiseOf(int stage) => Promises[stage - 1];

    /// <summary>
    /// The kinds of table overlap and do not add up to the total: stage 2 promises 8 tables, all 8
    /// of them drink tables, with 2 permanent ones and 1 video table counted among the same 8.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_shop_offers_what_its_plan_promises_every_station_shown(int stage)
    {
        var c = Census(stage);
        var lc = c.Logic;
        var promise = PromiseOf(stage);
        Assert.All(lc.tables, t => Assert.True(t.Object.ActiveInHierarchy, $"stage {stage}: {t.Object.Name} is hidden"));
        Assert.All(lc.machines, m => Assert.True(m.Object.ActiveInHierarchy, $"stage {stage}: {m.Object.Name} is hidden"));
        Assert.Equal(promise.Tables, lc.tables.Count);
        Assert.Equal(promise.Machines, lc.machines.Count);
        Assert.Equal(promise.VideoTables, lc.tables.Count(t => t.RV_Table && t.unlockManager != null));

        // Regulars sit from the start and stay; drinkers lift cups, which a machine of this shop makes.
        var regulars = lc.tables.Where(t => t.MODE_SWITCH_2).ToList();
        Assert.Equal(promise.PermanentTables, regulars.Count);
        Assert.All(regulars, t => Assert.True(t._onTableMan && t.tableMan!.ActiveSelf));
        var drinkers = lc.tables.Where(t => t._isDrinkAni).ToList();
        Assert.Equal(promise.DrinkTables, drinkers.Count);
        // Each item key a drink table uses must equal the key of some machine here; the stage is
        // passed along because the key is worked out from machine type and stage together.
        Assert.All(drinkers.SelectMany(t => t.useKey), key => Assert.Contains(lc.machines, m => StackObjectCreator.ItemKeyOf(m.type, stage) == key));

        Assert.Equal(promise.SideMenu, lc.sideMachines.Any(m => m.Object.ActiveInHierarchy));
        Assert.Equal(promise.Packing, lc.packingMachines.Any(m => m.Object.ActiveInHierarchy));
        Assert.Equal(promise.Rider, c.Shown<ExpressSupportCtrl>().Count == 1);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_room_a_pad_opens_is_shown_with_its_camera_view_and_one_time_guide(int stage)
    {
        var c = Census(stage);
        var lc = c.Logic;
        var areas = c.All<UnlockCtrl>().Where(p => p.mode_PlaceUnlock).ToList();
        Assert.Equal(PromiseOf(stage).Areas, areas.Count);
        var keys = new HashSet<string>();
        foreach (var pad in areas)
        {
            Assert.True(pad.unlock_Item!.ActiveInHierarchy);
            Assert.Equal(Vector3.One, pad.unlock_Item.LocalScale);
            var view = Assert.IsType<ActiveCameraMotionCtrl>(pad.motionManager);
            Assert.True(keys.Add(view._key), $"stage {stage}: two rooms share the view key {view._key}");
            // Both ends are allowed, so with four camera entries a room may use 1 to 3. Entry 0 is
            // ruled out, being the one the entrance view test moves to.
            Assert.InRange(view.id, 1, lc.cameraMoveList.Count - 1);
            Assert.Contains(pad.unlock_other.OfType<SceneObject>(), o => o.CompareTag(SceneTags.Pool));
        }

        // Each room's first walk in shows a guide once: an opener and a closer share its key.
        var openers = c.All<OnTriggerOpenner>();
        var closers = c.All<OnTriggerCloser>();
        Assert.Equal(areas.Count, openers.Count);
        Assert.All(openers, o => Assert.Contains(closers, k => k._key == o._key && ReferenceEquals(k.closeObject, o.openObject)));
        // Together with the equal counts above, distinct keys mean that no two rooms share a
        // guide.
        Assert.Equal(areas.Count, openers.Select(o => o._key).Distinct().Count());
    }

    /// <summary>
    /// Needs a shop with its pads still unbought, so it loads the scene in its own world and leaves
    /// the census alone. The two seconds give guests time to turn up if they wrongly could; video
    /// tables are allowed to show.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void Guests_come_only_once_a_table_is_open(int stage)
    {
        // Stage 1 is where a new game starts; the later shops are entered past its tutorial.
        var game = new GameWorld(stage == 1 ? null : GameWorld.KeptSave());
        game.World.Scenes.LoadSceneNow(GameScenes.StageScene(stage));
        game.RunFor(2);
        var lc = game.Logic;
        Assert.DoesNotContain(lc.tables, t => t.Object.ActiveInHierarchy && !t.RV_Table);
        Assert.False(lc.guestStation!.Object.ActiveInHierarchy);
        Assert.Empty(lc.guestStation.guests);
    }

    [Fact]
    public void Each_shop_is_larger_and_has_more_stations_than_the_one_before()
    {
        static float FloorArea(StageCensus c) =>
            c.Shown<NavFloor>().Where(f => f.Object.Name != "Floor_Play").Sum(f => f.Size.X * f.Size.Y);

        // Adds up all four station lists, because one kind alone may stand still: stages 4 and 5
        // both promise 13 tables, but machines go from 3 to 4.
        static int StationCount(StageCensus c) =>
            c.Logic.tables.Count + c.Logic.machines.Count + c.Logic.sideMachines.Count + c.Logic.packingMachines.Count;

        for (int stage = 2; stage <= 12; stage++)
        {
            var before = Census(stage - 1);
            var now = Census(stage);
            Assert.True(FloorArea(now) > FloorArea(before), $"stage {stage}: {FloorArea(now)} m² after {FloorArea(before)}");
            Assert.True(StationCount(now) > StationCount(before), $"stage {stage}: {StationCount(now)} stations after {StationCount(before)}");
        }
    }

    /// <summary>
    /// The two checks differ in reach: a turning object must be shown, whereas no confetti
    /// component may be left at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void Something_turns_in_every_shop_and_the_rooms_confetti_is_gone_once_the_shop_has_loaded(int stage)
    {
        var c = Census(stage);
        Assert.NotEmpty(c.Shown<RotateScript>());
        Assert.Empty(c.All<DestoryDelay>());
    }
}
