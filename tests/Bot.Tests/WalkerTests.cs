using System.Numerics;
using Wendmoor.Input;

namespace Wendmoor.Bot.Tests;

/// <summary>Where a walk stops: the best case deep inside a hand-over frame, a person at its edge, a miss short of it.</summary>
public class WalkerTests
{
    /// <summary>Walks from the left towards a 2x2 frame centred at (5, 0) and returns how far inside it the walk ended (negative: outside).</summary>
    private static float Depth(bool atEdge, bool stopShort)
    {
        var walker = new Walker { StopsAtEdge = atEdge };
        walker.Grid.Build([new GroundRect(new Vector2(-10, -10), Vector2.UnitX, 0.5f, 0.5f), new GroundRect(new Vector2(15, 10), Vector2.UnitX, 0.5f, 0.5f)], []);
        var frame = new GroundRect(new Vector2(5, 0), Vector2.UnitX, 1, 1);
        var at = new Vector2(-5, 0);
        var stick = Vector2.Zero;
        var events = new List<InputEvent>();
        Assert.True(walker.Start(at, frame, offPads: true, 0, stopShort));
        for (int frameNo = 0; frameNo < 600 && walker.Walking; frameNo++)
        {
            events.Clear();
            walker.Step(at, frameNo / 60.0, events);
            foreach (var e in events)
                stick = e.Value;
            at += stick * (5f / 60f); // the player walks 5 units a second
        }

        Assert.False(walker.Walking);
        Assert.Equal(Vector2.Zero, stick); // the stick is let go
        return 1 - MathF.Max(MathF.Abs(at.X - 5), MathF.Abs(at.Y));
    }

    [Fact]
    public void The_best_case_walks_deep_into_the_frame_a_person_stops_at_its_edge_and_a_miss_stops_short()
    {
        Assert.InRange(Depth(atEdge: false, stopShort: false), Walker.GoalMargin, 1);
        Assert.InRange(Depth(atEdge: true, stopShort: false), Walker.EdgeMargin, Walker.EdgeMargin + 0.15f);
        Assert.InRange(Depth(atEdge: true, stopShort: true), Walker.ShortMargin, -0.45f); // the body, 0.45 wide each side, stays out
    }
}
