using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.devtools;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.Tests.scenes.ui;

/// <summary>The busy shop's labels (MAX signs, counters, clouds, bubbles, prices) as the window shows them.</summary>
public sealed class WorldLabelTests
{
    [Theory]
    [MemberData(nameof(ScreenLayoutTests.Windows), MemberType = typeof(ScreenLayoutTests))]
    public void In_the_busy_shop_no_label_covers_another_or_the_hud(int width, int height)
    {
        var game = new GameWorld();
        ReviewStates.Load(game.World, ReviewStates.Busy);
        game.World.Ui.ScreenSize = new Vector2(width, height);
        game.World.Drawer = static _ => { };
        game.RunFor(0.5);

        var labels = Shown(game.World);
        var hud = Hud(game.World);
        // Without a minimum, a shop that showed no labels would pass the overlap checks with
        // nothing compared.
        Assert.True(labels.Count > 10, $"only {labels.Count} labels on screen");
        foreach (var (name, pinned, r) in labels)
        {
            // Two pinned labels may overlap each other, but a pinned and a free one may not.
            foreach (var (other, otherPinned, o) in labels)
                Assert.False(name != other && !(pinned && otherPinned) && ScreenCheck.Overlap(r, o), $"{name} covers {other}");
            foreach (var (button, b) in hud)
                Assert.False(ScreenCheck.Overlap(r, b), $"{name} covers {button}");
        }
    }

    [Fact]
    public void The_players_max_sign_and_a_station_max_never_show_together_at_one_spot()
    {
        var game = new GameWorld();
        ReviewStates.Load(game.World, ReviewStates.Busy);
        var player = game.Logic.playerCharcterController!.ui_MaxCheck!;
        var machine = game.Logic.machines[0];
        var shelf = machine.ui_MaxCheck!;

        // The shelf fills up while the player stands clear of it; full hands take nothing from it after.
        game.Logic.body_Player.Position = new System.Numerics.Vector3(0f, 0f, -6f);
        game.RunFor(30);
        var hands = game.Logic.playerCharcterController;
        while (game.Logic.StackTChecker())
            hands.ObjectStacker(Wendmoor.Game.Tests.shop.Serving.Item(Wendmoor.Game.shop.StackObjectCreator.ItemKeyOf(machine.type, 1)));
        player.SetActive(true);
        shelf.SetActive(true);
        // The player's sign follows the player: stand the player where it floats on the shelf's.
        game.Logic.body_Player.Position = shelf.Position - PlayerController.MaxCheckOffset;
        game.World.Drawer = static _ => { };
        game.RunFor(0.5);

        var p = player.GetComponent<Canvas>()!;
        var s = shelf.GetComponent<Canvas>()!;
        Assert.False(p.LabelHidden);
        // One MAX at a time: the shelf's steps back while the player's shows beside it, and comes back after.
        Assert.True(shelf.ActiveSelf);
        Assert.False(s.Enabled);
        player.SetActive(false);
        game.Logic.playerCharcterController.ui_MaxCheck = null;
        game.RunFor(0.1);
        Assert.True(s.Enabled);
    }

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
            if (!item.IsWorldSpace || c.LabelPriority <= 0 || c.LabelHidden || !seen.Add(c))
                continue;
            if (!view.Project(c.Object.Position, out var at, out float ppu))
                continue;
            var area = (c.LabelArea ?? c.Object.GetComponent<UiRect>()!).ScreenRect;
            float k = c.PixelsPerCanvasUnit(ppu);
            var r = new UiScreenRect(at.X + (area.X * k) + c.LabelTarget.X, at.Y + (area.Y * k) + c.LabelTarget.Y, area.Width * k, area.Height * k);
            if (r.X < view.Width && r.Y < view.Height && r.X + r.Width > 0f && r.Y + r.Height > 0f)
                shown.Add(($"{c.Object.Parent?.Name}/{c.Object.Name}#{c.Object.GetHashCode()}", c.LabelPinned, r));
        }

        return shown;
    }

    /// <summary>The HUD's buttons and counters: every element of the canvases that keep labels clear.</summary>
    private static List<(string Name, UiScreenRect Rect)> Hud(World world)
    {
        var items = new List<UiDrawItem>();
        world.Ui.CollectVisible(items);
        // Elements with neither image nor text are left out, so a bare layout container does not
        // count as something a label could cover.
        return items.Where(i => !i.IsWorldSpace && i.Canvas.KeepsLabelsClear && (i.Image != null || i.Text != null))
            .Select(i => (i.Rect.Object.Name, i.ScreenRect)).ToList();
    }
}
