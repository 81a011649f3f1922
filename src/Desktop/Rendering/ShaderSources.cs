using System.Globalization;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the renderer's programs. Shapes and shadows come as <see cref="MergedMesh"/> vertices
/// already placed in game space (the view matrix holds the mirror into GL's right-handed space), so
/// normals and the light direction are in game space too.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The scene's light, as every lit program reads it (see <see cref="LightModel"/>).</summary>
    private const string LightUniforms = """
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 groundAmbient;
        uniform vec3 eye;
        uniform float rim;

        """;

    /// <summary>The inputs of the shapes' programs: <see cref="WorldVertex"/>'s, already in the world.</summary>
    private const string MergedInputs = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 4) in vec4 vertexHighlight;
        layout(location = 5) in vec4 vertexShade;
        uniform mat4 mvp;

        """;

    /// <summary>
    /// Lit per vertex (the shapes are flat-faced or gently curved, and the software renderer pays per
    /// fragment): the main colour times <see cref="LightModel"/>'s light, from the tints the material
    /// carries ("_HColor" on the lit side, "_SColor" in the shade; none: white).
    /// </summary>
    public static readonly string LitVertex = MergedInputs + LightUniforms + LightModel.Glsl + """
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vertexNormal);
            vec3 sTint = vertexShade.a > 0.5 ? vertexShade.rgb : vec3(1.0);
            vec3 lit = light(n, normalize(eye - vertexPosition), vertexHighlight.rgb, sTint);
            fragColor = vec4(vertexColor.rgb * lit, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The textured surfaces' vertex shader: lit like <see cref="LitVertex"/>, and it hands the fragment
    /// shader where the pattern is read (the world's x and z on a face turned up, else along the face
    /// and up it: a face is flat, so that is worked out once a corner), the place across the shape's own
    /// box, and the box's size with 1 on faces turned up (those darken towards the box's edges).
    /// </summary>
    public static readonly string TexturedVertex = MergedInputs + LightUniforms + LightModel.Glsl + """
        layout(location = 6) in vec3 vertexLocal;
        layout(location = 7) in vec3 vertexExtent;
        out vec4 fragColor;
        out vec2 fragPattern;
        out vec2 fragLocal;
        flat out vec3 fragBox;
        void main()
        {
            vec3 n = normalize(vertexNormal);
            vec3 sTint = vertexShade.a > 0.5 ? vertexShade.rgb : vec3(1.0);
            fragColor = vec4(vertexColor.rgb * light(n, normalize(eye - vertexPosition), vertexHighlight.rgb, sTint), vertexColor.a);
            vec3 a = abs(n);
            bool up = a.y >= max(a.x, a.z);
            fragPattern = up ? vertexPosition.xz : vec2(a.x > a.z ? vertexPosition.z : vertexPosition.x, vertexPosition.y);
            fragLocal = vertexLocal.xz;
            fragBox = vec3(vertexExtent.xz, up ? 1.0 : 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The theme's textures drawn from the world position, a few cheap operations a pixel (see
    /// <see cref="SurfacePatterns"/>): squares for the checker, boards with staggered ends and a tone
    /// each for planks, tiles with grout lines, speckles for grass, staggered stones with joints for
    /// paving, a band across a note's middle. A face turned up also darkens softly towards the edges of
    /// its box, where the floor meets the walls. One program per pattern: a software renderer works
    /// through every branch of a shader for every pixel, so a choice made per pixel costs all of them.
    /// </summary>
    public static string TexturedFragment(int pattern) => "#version 330\n#define PATTERN " + pattern.ToString(CultureInfo.InvariantCulture) + "\n" + PatternFragment;

    private const string PatternFragment = """
        in vec4 fragColor;
        in vec2 fragPattern;
        in vec2 fragLocal;
        flat in vec3 fragBox;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
        }

        float line(float t, float width)
        {
            float f = abs(fract(t) - 0.5);
            return smoothstep(0.5 - width, 0.5 - width * 0.5, f);
        }

        float pattern(vec2 p)
        {
        #if PATTERN == 1
            vec2 c = floor(p);
            return mod(c.x + c.y, 2.0) < 0.5 ? 1.0 : 0.9;
        #elif PATTERN == 2
            float row = floor(p.y / 0.5);
            float along = (p.x + row * 1.37) / 2.4;
            float tone = 0.93 + 0.09 * hash(vec2(row, floor(along)));
            return tone * (1.0 - 0.22 * line(p.y / 0.5, 0.05)) * (1.0 - 0.16 * line(along, 0.012));
        #elif PATTERN == 3
            vec2 t = p / 0.8;
            float grout = max(line(t.x, 0.05), line(t.y, 0.05));
            return (0.97 + 0.05 * hash(floor(t))) * (1.0 - 0.18 * grout);
        #elif PATTERN == 4
            float fine = hash(floor(p * 5.0));
            float broad = hash(floor(p * 0.7));
            return 0.94 + 0.05 * fine + 0.04 * broad;
        #elif PATTERN == 5
            float row = floor(p.y / 0.6);
            vec2 t = vec2((p.x + row * 0.5) / 1.0, p.y / 0.6);
            float joint = max(line(t.x, 0.05), line(t.y, 0.07));
            return (0.93 + 0.08 * hash(floor(t))) * (1.0 - 0.2 * joint);
        #else
            return 1.0;
        #endif
        }

        void main()
        {
        #if PATTERN == 6
            // The band lies across the shape's length, in its own box: it goes where the note goes.
            float band = 1.0 - smoothstep(0.1, 0.13, abs(fragLocal.y));
            finalColor = vec4(fragColor.rgb * mix(1.0, 0.62, band), fragColor.a);
        #else
            float f = pattern(fragPattern);
            vec2 toEdge = (0.5 - abs(fragLocal)) * fragBox.xy;
            f *= mix(1.0, mix(0.84, 1.0, smoothstep(0.0, 0.9, min(toEdge.x, toEdge.y))), fragBox.z);
            finalColor = vec4(fragColor.rgb * f, fragColor.a);
        #endif
        }
        """;

    /// <summary>Positions only, for the silhouette: the shape's place, nothing of its own colour.</summary>
    public const string FlatVertex = MergedInputs + """
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>One colour for every pixel: the silhouette of what shows through walls.</summary>
    public const string FlatFragment = """
        #version 330
        uniform vec4 flatColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = flatColor;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>Shadow ovals merged on the CPU: their texture coordinates ride where a shape's normal would.</summary>
    public const string ShadowVertex = MergedInputs + """
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexNormal.xy;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>A round (or oval) shadow, dark in the middle and fading to nothing at the rim.</summary>
    public const string ShadowFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            vec2 d = (fragTexCoord - vec2(0.5)) * 2.0;
            float a = clamp(1.0 - dot(d, d), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a * a);
        }
        """;
}
