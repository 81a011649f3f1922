/*
 * Runs the light model on the CPU with the default scene lighting and checks the colours it gives
 * to single faces. Drawn does the work for both tests: it derives the slot colours from an
 * authored colour, lights them for one normal and multiplies the two. The tests then compare the
 * result with the authored colour or with other sides of the same wall.
 */
using System.Numerics;
using Wendmoor.Desktop.Rendering;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.scenes.models;

namespace Wendmoor.Desktop.Tests.Rendering;

public class LightModelTests
{
    private static readonly SceneLighting Light = new();

    /// <summary>The shop camera's way of looking: from behind and above.</summary>
    private static readonly Vector3 ToEye = Vector3.Normalize(new Vector3(-1.2f, 18.9f, -21.5f));

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static Vector3 Drawn(int rgb, float shade, Vector3 normal)
    {
        var slot = SlotColors.From(rgb, null, shade);
        // The light's direction is negated because Lit takes the way from the surface to the
        // light.
        var lit = LightModel.Lit(Vector3.Normalize(normal), ToEye, -Vector3.Normalize(Light.Direction), Rgb(Light.LightColor),
            Rgb(Light.Ambient), Rgb(Light.GroundAmbient), Light.Rim, Rgb(slot.HColor), Rgb(slot.SColor));
        // Lit returns a factor per channel, so it is multiplied by the slot's base colour.
        return Rgb(slot.Color) * lit;
    }

    [Theory]
    [InlineData(0xB9D7A8, 0.12f)] // the café's lawn
    [InlineData(0xE9D3AE, 0.12f)] // its floor
    [InlineData(0x1FA89C, 0.32f)] // the player's shirt
    public void A_face_turned_to_the_sky_shows_its_colour_as_authored(int rgb, float shade)
    {
        var authored = Rgb(Color.FromRgb(rgb));
        var top = Drawn(rgb, shade, Vector3.UnitY);
        // The distance spans all three channels together, so 0.05 is the whole allowance, not one
        // per channel.
        Assert.True(Vector3.Distance(authored, top) < 0.05f, $"{rgb:X6} draws as {top}, authored {authored}");
    }

    [Fact]
    public void Sides_step_down_from_the_lit_one_to_the_shade_and_the_shade_stays_readable()
    {
        // The weights add up to 1, so a grey keeps its own value.
        float Luma(Vector3 c) => (0.3f * c.X) + (0.59f * c.Y) + (0.11f * c.Z);
        const int Wall = 0xF6E7CF;
        float top = Luma(Drawn(Wall, 0.32f, Vector3.UnitY));
        float left = Luma(Drawn(Wall, 0.32f, -Vector3.UnitX));
        float front = Luma(Drawn(Wall, 0.32f, -Vector3.UnitZ));
        float right = Luma(Drawn(Wall, 0.32f, Vector3.UnitX));
        Assert.True(top > left && left > front && front > right, $"top {top}, left {left}, front {front}, right {right}");
        Assert.InRange(right / top, 0.5f, 0.7f);
        var shade = Drawn(Wall, 0.32f, Vector3.UnitX);
        // A higher blue-to-red ratio than the wall's own means the shade shifts the hue as well as
        // darkening it.
        Assert.True(shade.Z / shade.X > Rgb(Color.FromRgb(Wall)).Z / Rgb(Color.FromRgb(Wall)).X, "the shade leans cool");
    }
}
