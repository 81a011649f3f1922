using System.Globalization;
using System.Numerics;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The per-vertex lighting of the lit programs, written once in C# beside its GLSL (<see cref="Glsl"/>),
/// so tests can check what a face shows. A face gets the key light wrapped a little past its edge
/// (<see cref="Wrap"/>) times the material's light tint ("_HColor"), plus the sky-and-ground ambient
/// times its shade tint ("_SColor"), plus a faint rim where it is seen side-on; the main colour is
/// multiplied by the sum.
/// </summary>
internal static class LightModel
{
    /// <summary>How far past a quarter turn the key light still reaches (softens the terminator, keeps shade readable).</summary>
    public const float Wrap = 0.4f;

    /// <summary>The GLSL of <see cref="Lit"/>: n and toEye normalised, hTint and sTint the material's tints.</summary>
    public static readonly string Glsl = string.Create(CultureInfo.InvariantCulture, $$"""
        vec3 light(vec3 n, vec3 toEye, vec3 hTint, vec3 sTint)
        {
            float key = clamp((dot(n, toLight) + {{Wrap:0.0###}}) / {{1f + Wrap:0.0###}}, 0.0, 1.0);
            vec3 hemi = mix(groundAmbient, ambient, n.y * 0.5 + 0.5);
            float edge = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
            return hTint * lightColor * key + sTint * hemi + rim * edge * edge * edge * edge;
        }

        """);

    /// <summary>What multiplies the main colour on a face with normal n seen along toEye (both normalised).</summary>
    public static Vector3 Lit(Vector3 n, Vector3 toEye, Vector3 toLight, Vector3 lightColor, Vector3 sky, Vector3 ground, float rim,
        Vector3 hTint, Vector3 sTint)
    {
        float key = Math.Clamp((Vector3.Dot(n, toLight) + Wrap) / (1f + Wrap), 0f, 1f);
        var hemi = Vector3.Lerp(ground, sky, (n.Y * 0.5f) + 0.5f);
        float edge = 1f - Math.Clamp(Vector3.Dot(n, toEye), 0f, 1f);
        return (hTint * lightColor * key) + (sTint * hemi) + new Vector3(rim * edge * edge * edge * edge);
    }
}
