/*
 * Checks the text animation of TextBubbleManager, in its chatter and its sleeping form, by running
 * a bare world frame by frame and reading the label. Bubble builds the object under test and Watch
 * turns the frames that follow into a list of timed text changes. The tests then compare that list
 * with the expected cycle, using AssertTenthSteps for the rhythm. Each test makes its own world,
 * so no state passes from one to the next.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.Tests.presentation;

public class TextBubbleTests
{
    private const string Marker = "(before)";
    private static readonly string[] Symbols = ["!", "<", ">", "|", "~", "?"];

    /// <summary>
    /// The label holds the marker before the manager is added, so the first write, which is an
    /// empty text, counts as a change.
    /// </summary>
    private static TextBubbleManager Bubble(World world, bool sleeping)
    {
        var bubble = world.CreateObject("bubble");
        var label = world.CreateObject("text", bubble).AddComponent<UiText>();
        label.Text = Marker;
        return bubble.AddComponent(new TextBubbleManager { type_RV = sleeping, innerText = label });
    }

    /// <summary>Each text change the player would see, with its game time, over the next seconds.</summary>
    private static List<(double Time, string Text)> Watch(World world, UiText label, double seconds)
    {
        var seen = new List<(double, string)>();
        // Starting from the current text keeps what the label already shows out of the list. The
        // label is read once after each frame, so two writes within one frame would count as one
        // change.
        string last = label.Text;
        double end = world.Time.Time + seconds;
        while (world.Time.Time < end)
        {
            world.RunFrame(BareWorld.Frame);
            if (label.Text != last)
            {
                last = label.Text;
                seen.Add((world.Time.Time, last));
            }
        }

        return seen;
    }

    /// <summary>
    /// A step can only show at the end of a frame, so a gap may run over a tenth of a second by up
    /// to one frame, but never under it. The 1e-6 absorbs floating-point error.
    /// </summary>
    private static void AssertTenthSteps(List<(double Time, string Text)> seen)
    {
        for (int i = 1; i < seen.Count; i++)
            Assert.InRange(seen[i].Time - seen[i - 1].Time, 0.1 - 1e-6, 0.1 + BareWorld.Frame + 1e-6);
    }

    [Fact]
    public void A_chatter_bubble_grows_by_one_symbol_each_tenth_to_four_then_empties_and_starts_afresh()
    {
        var world = BareWorld.Create();
        var bubble = Bubble(world, sleeping: false);
        var seen = Watch(world, bubble.innerText!, 3.0);

        // The first cycle starts after the random pause.
        Assert.Equal(string.Empty, seen[0].Text);
        Assert.InRange(seen[0].Time, 0.3, 0.8 + BareWorld.Frame + 1e-6);
        AssertTenthSteps(seen);

        var cycles = new List<string>();
        // A cycle is five changes: the empty text, then lengths 1 to 4. The condition i + 4 <
        // seen.Count drops a last cycle cut off by the end of the watch; with 23 changes, i takes
        // 0, 5, 10 and 15.
        for (int i = 0; i + 4 < seen.Count; i += 5)
        {
            Assert.Equal(string.Empty, seen[i].Text);
            for (int n = 1; n <= 4; n++)
            {
                string text = seen[i + n].Text;
                Assert.Equal(n, text.Length);
                // Symbols are appended: the earlier text must stay as the prefix, so only the last
                // character is new and needs checking against the set.
                Assert.StartsWith(seen[i + n - 1].Text, text, StringComparison.Ordinal);
                Assert.Contains(text[^1..], Symbols);
            }

            cycles.Add(seen[i + 4].Text);
        }

        // Even after the longest pause of 0.8 seconds, the fourth cycle is complete 19 steps
        // later, near 2.7 seconds, which fits into the 3 watched.
        Assert.True(cycles.Count >= 4);
        Assert.True(cycles.Distinct().Count() > 1, "every cycle drew the same symbols");
    }

    [Fact]
    public void A_bubbles_pause_look_shows_exactly_while_its_text_is_empty()
    {
        var world = BareWorld.Create();
        var bubble = Bubble(world, sleeping: false);
        bubble.emptyLook = world.CreateObject("pause", bubble.Object);
        int empty = 0, written = 0;
        for (double end = world.Time.Time + 2.0; world.Time.Time < end;)
        {
            world.RunFrame(BareWorld.Frame);
            // Until the start pause ends the label still holds the marker, which is neither an
            // empty text nor a drawn one, so those frames are not judged.
            if (bubble.innerText!.Text == Marker)
                continue;
            Assert.Equal(bubble.innerText.Text.Length == 0, bubble.emptyLook.ActiveSelf);
            if (bubble.innerText.Text.Length == 0)
                empty++;
            else
                written++;
        }

        Assert.True(empty > 0 && written > 0);
    }

    [Fact]
    public void A_sleeping_bubble_counts_up_its_z_and_starts_over()
    {
        var world = BareWorld.Create();
        var bubble = Bubble(world, sleeping: true);
        var seen = Watch(world, bubble.innerText!, 2.0);

        AssertTenthSteps(seen);
        string[] cycle = ["", "z", "zz", "zzz", "zzzZ"];
        // Ten changes are two full cycles, so the return from "zzzZ" to the empty text is covered
        // as well.
        Assert.True(seen.Count >= 10);
        for (int i = 0; i < seen.Count; i++)
            Assert.Equal(cycle[i % 5], seen[i].Text);
    }

    /// <summary>
    /// Runs once with the whole object switched off and once with only the component disabled; both
    /// must stop the routine and start it anew.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hidden_and_shown_again_a_bubble_waits_its_start_pause_again(bool hideObject)
    {
        var world = BareWorld.Create();
        var bubble = Bubble(world, sleeping: false);
        var label = bubble.innerText!;
        // Longer than the longest start pause of 0.8 seconds, so the routine is surely writing
        // when it gets interrupted.
        world.RunFor(1.05);
        Assert.NotEqual(Marker, label.Text);

        if (hideObject)
            bubble.Object.SetActive(false);
        else
            bubble.Enabled = false;
        // A text the bubble never writes itself: any write by a routine still running while hidden
        // would show up as a change.
        label.Text = "held";
        Assert.Empty(Watch(world, label, 1.0));

        if (hideObject)
            bubble.Object.SetActive(true);
        else
            bubble.Enabled = true;
        double shown = world.Time.Time;
        var seen = Watch(world, label, 1.5);

        // One routine only: nothing moves during the pause, then the steps are a tenth apart.
        Assert.Equal(string.Empty, seen[0].Text);
        Assert.InRange(seen[0].Time - shown, 0.3, 0.8 + BareWorld.Frame + 1e-6);
        AssertTenthSteps(seen);
    }

    [Fact]
    public void RandomTextReturner_draws_every_symbol()
    {
        var world = BareWorld.Create();
        var bubble = Bubble(world, sleeping: false);
        var drawn = new HashSet<string>();
        // With six equally likely symbols, the chance that a given one is missing after 200 draws
        // is (5/6)^200, about 1.5e-16. Both sides are sorted because a hash set has no fixed
        // order.
        for (int i = 0; i < 200; i++)
            drawn.Add(bubble.RandomTextReturner());
        Assert.Equal(Symbols.Order(StringComparer.Ordinal), drawn.Order(StringComparer.Ordinal));
    }
}
