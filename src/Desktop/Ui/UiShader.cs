using System.Numerics;
using Raylib_cs;

namespace Wendmoor.Desktop.Ui;

/// <summary>
/// The program the whole UI draws with. Plain shapes and images draw as raylib's own shader would;
/// letters from <see cref="FontAtlas"/> say so in their texture coordinate (u plus twice a slot number):
/// slot 1 is a letter without outline, slot 2 + i a letter outlined in the frame's outline colour i.
/// The outline colours are a small table that only grows during a frame, so letters already batched
/// keep theirs.
/// </summary>
internal sealed class UiShader : IDisposable
{
    public const int OutlineSlots = 32;

    /// <summary>Slot of a letter without outline.</summary>
    public const int PlainLetter = 1;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A letter's texel holds its coverage (grey) and how many of the eight outline copies cover the
    // pixel (alpha, in eighths): the copies stack as eight drawings at the outline's alpha would, and the
    // letter lies over them.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlines[32];
        out vec4 finalColor;
        void main()
        {
            float slot = floor(fragTexCoord.x * 0.5);
            vec4 texel = texture(texture0, vec2(fragTexCoord.x - 2.0 * slot, fragTexCoord.y));
            if (slot < 0.5)
            {
                finalColor = texel * fragColor;
                return;
            }

            float fill = texel.r * fragColor.a;
            vec4 outline = slot < 1.5 ? vec4(0.0) : outlines[int(slot) - 2];
            float copies = texel.a * 8.0;
            float a = outline.a * fragColor.a;
            float edge = copies < 1.0 ? a * copies : 1.0 - pow(1.0 - a, copies);
            float alpha = fill + edge * (1.0 - fill);
            vec3 rgb = (fragColor.rgb * fill + outline.rgb * edge * (1.0 - fill)) / max(alpha, 1e-5);
            finalColor = vec4(rgb, alpha);
        }
        """;

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
    private readonly Vector4[] _outlines = new Vector4[OutlineSlots];
    private readonly uint[] _keys = new uint[OutlineSlots];
    private readonly int _outlinesLoc;
    private int _count;

    public UiShader()
    {
        _outlinesLoc = Raylib.GetShaderLocation(_shader, "outlines");
    }

    /// <summary>Starts the UI pass; the outline table starts empty.</summary>
    public void Begin()
    {
        _count = 0;
        Raylib.BeginShaderMode(_shader);
    }

    public static void End() => Raylib.EndShaderMode();

    /// <summary>The slot for letters outlined in this colour (raylib bytes, alpha included).</summary>
    public int OutlineSlot(Color outline)
    {
        uint key = (uint)(outline.R | (outline.G << 8) | (outline.B << 16) | (outline.A << 24));
        for (int i = 0; i < _count; i++)
        {
            if (_keys[i] == key)
                return i + 2;
        }

        if (_count == OutlineSlots)
        {
            // A full table: what is batched is drawn with it, then the table starts over.
            Rlgl.DrawRenderBatchActive();
            _count = 0;
        }

        _keys[_count] = key;
        _outlines[_count] = new Vector4(outline.R, outline.G, outline.B, outline.A) / 255f;
        _count++;
        Raylib.SetShaderValueV(_shader, _outlinesLoc, _outlines, ShaderUniformDataType.Vec4, _count);
        return _count + 1;
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
