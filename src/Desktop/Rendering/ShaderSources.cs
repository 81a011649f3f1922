namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Instance transforms are game-space world matrices (the view matrix holds the
/// mirror into GL's right-handed space), so normals and the light direction are in game space too.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Lit per vertex (the shapes are flat-faced or gently curved, and the software renderer pays per
    /// fragment): the side facing the light shows the colour times its highlight ("_HColor") and the
    /// light; the side away from it falls to the shade ("_SColor", else the scene's ambient).
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 highColor;
        uniform vec3 shadeColor;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        out vec4 fragColor;
        void main()
        {
            // Normal matrix from the cofactors: right under non-uniform scale, and cheap per vertex.
            mat3 m = mat3(instanceTransform);
            vec3 c0 = cross(m[1], m[2]);
            vec3 n = c0 * vertexNormal.x + cross(m[2], m[0]) * vertexNormal.y + cross(m[0], m[1]) * vertexNormal.z;
            n = normalize(dot(m[0], c0) < 0.0 ? -n : n);
            float ndl = clamp(dot(n, toLight), 0.0, 1.0);
            // A little sky light from above keeps faces turned away from the sun readable.
            vec3 lit = mix(shadeColor, highColor * lightColor, ndl) + 0.08 * (n.y * 0.5 + 0.5);
            fragColor = vec4(colDiffuse.rgb * lit, colDiffuse.a);
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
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

    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>A round shadow, dark in the middle and fading to nothing at the rim.</summary>
    public const string ShadowFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec2 d = (fragTexCoord - vec2(0.5)) * 2.0;
            float a = clamp(1.0 - dot(d, d), 0.0, 1.0);
            finalColor = vec4(colDiffuse.rgb, colDiffuse.a * a * a);
        }
        """;
}
