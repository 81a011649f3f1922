using System.Numerics;

namespace Wendmoor.Bot.Tests;

/// <summary>What the bot knows of the floor: the best case everything, a person only what the camera has shown.</summary>
public class SightTests
{
    [Fact]
    public void A_person_knows_a_table_once_the_camera_has_shown_it_and_then_goes_by_what_it_read_last()
    {
        var view = new FakeSceneView();
        int table = view.Add("Table", new Vector3(60, 0, 0));
        int counter = view.Add(SceneNames.TableCounter, new Vector3(60, 1, 0), table, "2/5");
        var sight = new Sight { Everything = false };

        sight.Look(view);
        Assert.False(sight.Active(table)); // far off screen: not known to be there at all
        Assert.Null(sight.Text(table, counter, hides: true));
        Assert.False(sight.Seen(table));

        view.Camera = new Vector2(55, 0);
        view.Next();
        sight.Look(view);
        Assert.True(sight.Active(table));
        Assert.Equal("2/5", sight.Text(table, counter, hides: true));

        // Out of view again, the party is served and the table put away: the bot still has the last reading.
        view.Camera = Vector2.Zero;
        view.Set(counter, text: "5/5");
        view.Set(table, active: false);
        view.Next();
        sight.Look(view);
        Assert.True(sight.Active(table));
        Assert.Equal("2/5", sight.Text(table, counter, hides: true));
        Assert.True(sight.Seen(table));
        Assert.True(sight.SeenAt(table) < view.Time);
    }

    [Fact]
    public void A_shelf_and_a_pile_are_counted_as_last_seen_while_the_best_case_counts_them_live()
    {
        var view = new FakeSceneView();
        int shelf = view.Add("Shelf", new Vector3(5, 0, 0));
        int items = view.Add(SceneNames.ShelfItems, new Vector3(5, 1, 0), shelf);
        var stock = Enumerable.Range(0, 3).Select(_ => view.Add(SceneNames.ItemTag, new Vector3(5, 1, 0), items)).ToList();
        int pile = view.Add("MoneyTable", new Vector3(-5, 0, 0));
        var notes = Enumerable.Range(0, 6).Select(_ => view.Add(SceneNames.Note, new Vector3(-5, 0, 0), pile)).ToList();
        var person = new Sight { Everything = false };
        var best = new Sight();

        person.Look(view);
        Assert.Equal(3, person.ShelfCount(shelf, items));
        Assert.Equal(SceneNames.ItemTag, person.ShelfKind(shelf, items));
        Assert.Equal(6, person.PileNotes(pile));

        // The camera follows the player away; a helper takes a cup and a guest pays.
        view.Camera = new Vector2(-60, 0);
        view.Set(stock[0], active: false);
        view.Set(notes[0], active: false);
        view.Next();
        person.Look(view);
        best.Look(view);
        Assert.False(person.Shown(shelf));
        Assert.Equal(3, person.ShelfCount(shelf, items));
        Assert.Equal(6, person.PileNotes(pile));
        Assert.True(best.Shown(shelf));
        Assert.Equal(2, best.ShelfCount(shelf, items));
        Assert.Equal(5, best.PileNotes(pile));
    }
}
