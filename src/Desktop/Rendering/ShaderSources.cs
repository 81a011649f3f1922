namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the instanced programs. Instance transforms are game-space world matrices (the
/// view matrix holds the mirror into GL's right-handed space), so normals and the light direction are
/// in game space too. A textured surface would be a vertex shader like <see cref="LitVertex"/> that
/// also passes the texture coordinates on, and a fragment shader that multiplies its texel in.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The inputs every instanced program shares: the mesh's, then <see cref="InstanceData"/>'s.</summary>
    private const string Inputs = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 8) in vec4 instanceRow0;
        layout(location = 9) in vec4 instanceRow1;
        layout(location = 10) in vec4 instanceRow2;
        layout(location = 11) in vec4 instanceColor;
        layout(location = 12) in vec4 instanceHighlight;
        layout(location = 13) in vec4 instanceShade;
        layout(location = 14) in float instanceStretch;
        uniform mat4 mvp;
        vec3 toWorld(vec3 p)
        {
            vec4 h = vec4(p.x, p.y + sign(p.y) * instanceStretch, p.z, 1.0);
            return vec3(dot(instanceRow0, h), dot(instanceRow1, h), dot(instanceRow2, h));
        }

        """;

    /// <summary>
    /// Lit per vertex (the shapes are flat-faced or gently curved, and the software renderer pays per
    /// fragment): the side facing the light shows the colour times its highlight ("_HColor") and the
    /// light; the side away from it falls to the shade ("_SColor", else the scene's ambient).
    /// </summary>
    public const string LitVertex = Inputs + """
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 fragColor;
        void main()
        {
            // Normal matrix from the cofactors: right under non-uniform scale, and cheap per vertex.
            vec3 a = vec3(instanceRow0.x, instanceRow1.x, instanceRow2.x);
            vec3 b = vec3(instanceRow0.y, instanceRow1.y, instanceRow2.y);
            vec3 c = vec3(instanceRow0.z, instanceRow1.z, instanceRow2.z);
            vec3 c0 = cross(b, c);
            vec3 n = c0 * vertexNormal.x + cross(c, a) * vertexNormal.y + cross(a, b) * vertexNormal.z;
            n = normalize(dot(a, c0) < 0.0 ? -n : n);
            float ndl = clamp(dot(n, toLight), 0.0, 1.0);
            vec3 shade = instanceShade.a > 0.5 ? instanceShade.rgb : ambient;
            // A little sky light from above keeps faces turned away from the sun readable.
            vec3 lit = mix(shade, instanceHighlight.rgb * lightColor, ndl) + 0.08 * (n.y * 0.5 + 0.5);
            fragColor = vec4(instanceColor.rgb * lit, instanceColor.a);
            gl_Position = mvp * vec4(toWorld(vertexPosition), 1.0);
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

    public const string ShadowVertex = Inputs + """
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = instanceColor;
            gl_Position = mvp * vec4(toWorld(vertexPosition), 1.0);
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
