using Wendmoor.Engine.Mathematics;
using RlColor = Raylib_cs.Color;

namespace Wendmoor.Desktop.Rendering;

/// <summary>Conversions between the engine's float colours and raylib's bytes.</summary>
internal static class RenderColors
{
    public static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>R, G, B, A bytes in memory order (the machines we ship on are little-endian), as GL reads a ubyte4.</summary>
    public static uint Bytes(Color c) =>
        Byte(c.R) | ((uint)Byte(c.G) << 8) | ((uint)Byte(c.B) << 16) | ((uint)Byte(c.A) << 24);

    public static RlColor Unpack(uint rgba) =>
        new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public static RlColor ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToRaylib(Color c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
