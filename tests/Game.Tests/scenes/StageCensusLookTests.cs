/*
 * Loads the shipped stages and measures what their cameras show, in window pixels or on the ground
 * plane. Tests of a bought-out shop start from StageCensus, the others load a fresh stage and run
 * it past the loading cover. Where labels are judged, the player and the camera are placed by hand
 * and frames are run before Shown reads the layout. The remaining helpers project points into the
 * window, cast window points back to the ground and compare rectangles.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.Tests.scenes;

/// <summary>
/// How each shipped shop looks to a player: its rings and labels as the window shows them, what its
/// start view holds, and how much of a portrait window its views leave empty.
/// </summary>
public sealed class StageCensusLookTests
{
    /// <summary>
    /// The second argument is a count, so this gives stages 1 to 12.
    /// </summary>
    public static TheoryData<int> Stages() => new(Enumerable.Range(1, 12));

    private static readonly Vector2 Wide = new(1280f, 720f);
    private static readonly Vector2 Portrait = new(480f, 700f);

    [Theory]
    [MemberData(nameof(Stages))]
    public void No_two_upgrade_rings_cover_each_other_from_the_shop_camera(int stage)
    {
        var c = new StageCensus(stage);
        var rings = c.Shown<SubUpgradeCtrl>().Select(p => p.ui_Circle!.Object.Parent!.GetComponent<Canvas>()!).ToList();
        // With no rings the loops below would check nothing and the test would pass.
        Assert.NotEmpty(rings);
        var camera = Camera.FindMain(c.Game.World)!;
        var eye = c.Logic.playerControll!.CameraOffset;
        for (int i = 0; i < rings.Count; i++)
        {
            for (int j = i + 1; j < rings.Count; j++)
            {
                var a = rings[i].Object.Position;
                var b = rings[j].Object.Position;
                var mid = (a + b) * 0.5f;
                // The camera is aimed at the middle between the two rings, which brings the pair
                // to the centre of the view. The height comes from the offset alone.
                camera.Object.Position = new Vector3(mid.X + eye.X, eye.Y, mid.Z + eye.Z);
                var view = CameraView.Of(camera, Wide);
                var (ca, ra) = Ring(rings[i], view);
                var (cb, rb) = Ring(rings[j], view);
                // Two circles are clear of each other when their centres are at least the sum of
                // their radii apart; touching is allowed.
                Assert.True(Vector2.Distance(ca, cb) >= ra + rb,
                    $"stage {stage}: the rings of {rings[i].Object.Parent!.Parent!.Name} and {rings[j].Object.Parent!.Parent!.Name} overlap");
            }
        }

        static (Vector2 Centre, float Radius) Ring(Canvas ring, CameraView view)
        {
            // ppu is the scale at the ring's own position, so a ring farther from the camera gets
            // a smaller radius. Half the width in canvas units times the pixels per unit gives
            // that radius.
            view.Project(ring.Object.Position, out var at, out float ppu);
            return (at, ring.Object.GetComponent<UiRect>()!.SizeDelta.X * 0.5f * ring.PixelsPerCanvasUnit(ppu));
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void At_every_machine_with_a_full_stack_the_labels_keep_clear_of_each_other_and_of_the_stack(int stage)
    {
        var c = new StageCensus(stage);
        var game = c.Game;
        var lc = c.Logic;
        // The test reads the label layout after the frames and needs no picture, so the drawer
        // does nothing.
        game.World.Drawer = static _ => { };
        var player = lc.playerCharcterController!;
        string key = StackObjectCreator.ItemKeyOf(lc.machines[0].type, stage);
        // Fills the stack to the player's limit. The loop relies on ObjectStacker adding to
        // stackObjects on each pass, and it does not run when the pool has no such item.
        while (player.stackObjects.Count < lc.playerMaxStackSize && PoolManager.HasKey(key))
            player.ObjectStacker(PoolManager.GetPoolItem(key).GetComponent<StackObject>()!);
        var camera = Camera.FindMain(game.World)!;
        var eye = lc.playerControll!.CameraOffset;

        foreach (var machine in lc.machines.Where(m => m.Object.ActiveInHierarchy))
        {
            // A machine with a table is visited at the table, any other at its own position; the
            // player stands 1.2 in front of it along z.
            var at = machine.tableManager?.Object.Position ?? machine.Object.Position;
            lc.body_Player.Position = new Vector3(at.X, 0f, at.Z - 1.2f);
            camera.Object.Position = new Vector3(at.X + eye.X, eye.Y, at.Z + eye.Z);
            // Gives the labels a second to move to their places before they are measured.
            game.RunFor(1.0);

            var view = game.World.Ui.View;
            Assert.True(player.stackBlocker!.TryScreenRect(view, out var stack));
            var labels = Shown(game.World);
            foreach (var (name, pinned, r) in labels)
            {
                // Pinned labels are excused from the stack, and two pinned ones from each other. A
                // pinned label and a free one must still keep apart. Comparing names skips a label
                // against itself.
                if (!pinned)
                    Assert.False(Overlap(r, stack), $"stage {stage}: at {machine.Object.Name} {name} lies across the carried stack");
                foreach (var (other, otherPinned, o) in labels)
                    Assert.False(name != other && !(pinned && otherPinned) && Overlap(r, o), $"stage {stage}: at {machine.Object.Name} {name} covers {other}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_player_on_a_pad_on_offer_stays_in_view_as_its_price_lifts_clear(int stage)
    {
        var game = new GameWorld(stage == 1 ? null : GameWorld.KeptSave());
        game.World.Scenes.LoadSceneNow(GameScenes.StageScene(stage));
        game.RunFor(ReviewStates.PastCover);
        game.World.Drawer = static _ => { };
        var lc = game.Logic;
        var body = lc.body_Player.GetComponent<LabelBlocker>()!;
        var camera = Camera.FindMain(game.World)!;
        var eye = lc.playerControll!.CameraOffset;
        // The pads on offer are the active children of both containers.
        var pads = lc.body_Unlockers.Children.Concat(lc.body_RVUnlockers.Children).Where(p => p.ActiveInHierarchy).ToList();
        Assert.NotEmpty(pads);
        foreach (var pad in pads)
        {
            var label = pad.FindChild("Label")!.GetComponent<Canvas>()!;
            lc.body_Player.Position = pad.Position;
            camera.Object.Position = pad.Position + eye;
            game.RunFor(1.0);

            Assert.True(body.TryScreenRect(game.World.Ui.View, out var player));
            // The slash ends the name, so a pad called Pad_1 does not also pick up the labels of
            // Pad_10.
            var shown = Shown(game.World).Where(l => l.Name.StartsWith(pad.Name + "/", StringComparison.Ordinal)).ToList();
            Assert.False(label.LabelHidden, $"stage {stage}: {pad.Name}'s price hides while the player stands on it");
            // Exactly one label must be left, which also makes the index below valid.
            Assert.Single(shown);
            Assert.False(Overlap(shown[0].Rect, player), $"stage {stage}: {pad.Name}'s price lies over the player standing on it");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_fresh_shop_opens_on_its_sign_and_every_pad_on_offer_whole_in_the_window(int stage)
    {
        var game = new GameWorld(stage == 1 ? null : GameWorld.KeptSave());
        game.World.Scenes.LoadSceneNow(GameScenes.StageScene(stage));
        game.RunFor(ReviewStates.PastCover);
        var view = CameraView.Of(Camera.FindMain(game.World), Wide);
        // The part of the window that the HUD leaves free; the camera is not moved, since the
        // start view itself is under test.
        var free = ViewFraming.Free(Wide, ViewFraming.HudScale(Wide));

        var lc = game.Logic;
        var pads = lc.body_Unlockers.Children.Concat(lc.body_RVUnlockers.Children).Where(p => p.ActiveInHierarchy).ToList();
        Assert.NotEmpty(pads);
        foreach (var pad in pads)
        {
            // A pad counts as whole when the four corners of a square reaching 1.1 from its centre
            // are all inside.
            foreach (var corner in Corners(pad.Position, 1.1f))
                Assert.True(Inside(view, corner, free), $"stage {stage}: {pad.Name} is cut by the window's edge or the HUD");
        }

        var sign = game.World.Find(StartViewFraming.SignName)!;
        // The sign is tested at two points only, its base and 2.6 above it.
        Assert.True(Inside(view, sign.Position + new Vector3(0f, 2.6f, 0f), free) && Inside(view, sign.Position, free),
            $"stage {stage}: the sign is out of the start view");
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_portrait_window_shows_the_shop_or_its_street_on_nine_rows_in_ten(int stage)
    {
        // Both views a player has: the fresh shop's start and the bought-out shop's.
        var fresh = new GameWorld(stage == 1 ? null : GameWorld.KeptSave());
        // The size has to be in place before the scene loads, so that the start view is made for
        // this window.
        fresh.World.Ui.ScreenSize = Portrait;
        fresh.World.Scenes.LoadSceneNow(GameScenes.StageScene(stage));
        fresh.RunFor(ReviewStates.PastCover);
        var census = new StageCensus(stage);
        foreach (var world in new[] { fresh.World, census.Game.World })
        {
            var view = CameraView.Of(Camera.FindMain(world), Portrait);
            var footprints = Footprints(world);
            int rows = 0, empty = 0;
            // Samples a row every 8 pixels, from 4 up to 692, which makes 87 rows in a window 700
            // high.
            for (float y = 4f; y < Portrait.Y; y += 8f, rows++)
            {
                bool covered = false;
                // One covered point is enough for a row, and the search stops there. A point above
                // the horizon has no ground position and counts as covered.
                for (float x = 4f; x < Portrait.X && !covered; x += 12f)
                    covered = Ground(view, new Vector2(x, y)) is not { } at || footprints.Any(f => f.Contains(at));
                if (!covered)
                    empty++;
            }

            // The division is between integers, so 87 rows allow at most 8 empty ones.
            Assert.True(empty <= rows / 10, $"stage {stage}: {empty} of {rows} rows show nothing but bare ground");
        }
    }

    /// <summary>Where the ray through a window point (y up) meets the ground; null above the horizon.</summary>
    private static Vector2? Ground(CameraView view, Vector2 screen)
    {
        // The ray runs one focal length forward, in pixels, and then sideways and up by the
        // point's distance from the window's centre. It is not normalised, as only its direction
        // matters.
        var dir = view.Forward * view.FocalPixels + (view.Right * (screen.X - (view.Width * 0.5f))) + (view.Up * (screen.Y - (view.Height * 0.5f)));
        // A level or rising ray never reaches the ground, and the small margin also keeps the
        // division below away from zero.
        if (dir.Y >= -1e-4f)
            return null;
        // Stretches the ray until it has dropped by the eye's height: from 10 up with a fall of 2,
        // it is taken 5 times.
        var hit = view.Eye + (dir * (view.Eye.Y / -dir.Y));
        return new Vector2(hit.X, hit.Z);
    }

    /// <summary>
    /// A box on the floor plan: Y holds the world's z, here and in the points tested against it.
    /// Edges belong to the box.
    /// </summary>
    private readonly record struct Footprint(Vector2 Min, Vector2 Max)
    {
        public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    }

    /// <summary>The floor-plan box of every shape shown: floors, the street's slabs, walls and furniture.</summary>
    private static List<Footprint> Footprints(World world)
    {
        var shapes = new List<Shape>();
        foreach (var root in world.Roots)
            root.GetComponentsInChildren(shapes);
        var list = new List<Footprint>();
        foreach (var s in shapes.Where(s => s.Object.ActiveInHierarchy && s.IsActiveAndEnabled))
        {
            var half = s.Size * 0.5f;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            // Bit 0 of i picks the x side and bit 1 the z side, so 0 to 3 visit all four corners.
            // Corners are turned with the object before they are measured, so a slanted shape gets
            // the upright box around it, which is larger than the shape.
            for (int i = 0; i < 4; i++)
            {
                var p = s.Object.TransformPoint(s.Offset + new Vector3((i & 1) == 0 ? -half.X : half.X, 0f, (i & 2) == 0 ? -half.Z : half.Z));
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }

            list.Add(new Footprint(min, max));
        }

        return list;
    }

    private static IEnumerable<Vector3> Corners(Vector3 at, float half) =>
        [at + new Vector3(-half, 0f, -half), at + new Vector3(half, 0f, -half), at + new Vector3(-half, 0f, half), at + new Vector3(half, 0f, half)];

    /// <summary>
    /// A point that cannot be projected counts as outside; one on the edge counts as inside.
    /// </summary>
    private static bool Inside(CameraView view, Vector3 p, UiScreenRect free) =>
        view.Project(p, out var at, out _) && at.X >= free.X && at.X <= free.X + free.Width && at.Y >= free.Y && at.Y <= free.Y + free.Height;

    /// <summary>
    /// Rectangles may share up to one pixel. With a from 0 to 100, a b starting at 99 does not
    /// overlap, while one starting at 98 does.
    /// </summary>
    private static bool Overlap(UiScreenRect a, UiScreenRect b) =>
        a.X < b.X + b.Width - 1f && b.X < a.X + a.Width - 1f && a.Y < b.Y + b.Height - 1f && b.Y < a.Y + a.Height - 1f;

    /// <summary>Every label the layout shows, at the spot it found (window pixels, y up).</summary>
    private static List<(string Name, bool Pinned, UiScreenRect Rect)> Shown(World world)
    {
        var view = world.Ui.View;
        var items = new List<UiDrawItem>();
        world.Ui.CollectVisible(items);
        var seen = new HashSet<Canvas>();
        var shown = new List<(string, bool, UiScreenRect)>();
        foreach (var item in items)
        {
            var c = item.Canvas;
            // A canvas can have several draw items, and seen lets it through once. The Add comes
            // last in the condition, so only canvases that passed the other checks are remembered.
            if (!item.IsWorldSpace || c.LabelPriority <= 0 || c.LabelHidden || !c.IsActiveAndEnabled || !seen.Add(c))
                continue;
            if (!view.Project(c.Object.Position, out var at, out float ppu))
                continue;
            // The label's own area is used when it has one, otherwise the whole rectangle of the
            // canvas.
            var area = (c.LabelArea ?? c.Object.GetComponent<UiRect>()!).ScreenRect;
            float k = c.PixelsPerCanvasUnit(ppu);
            // The area is in canvas units and is scaled by k, while LabelTarget is already in
            // pixels and is added as it is. With the anchor at 600, an area starting at -50, k =
            // 0.5 and a target of 10, the left edge is 600 - 25 + 10 = 585.
            var r = new UiScreenRect(at.X + (area.X * k) + c.LabelTarget.X, at.Y + (area.Y * k) + c.LabelTarget.Y, area.Width * k, area.Height * k);
            // A label partly in the window is kept. The hash in its name tells apart labels whose
            // objects share a name, which the comparison by name depends on.
            if (r.X < view.Width && r.Y < view.Height && r.X + r.Width > 0f && r.Y + r.Height > 0f)
                shown.Add(($"{c.Object.Parent?.Name}/{c.Object.Name}#{c.Object.GetHashCode()}", c.LabelPinned, r));
        }

        return shown;
    }
}
