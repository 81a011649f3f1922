using System.Numerics;
using Raylib_cs;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// A shader program with the scene uniforms every program of the renderer shares (camera and light).
/// Every program reads <see cref="WorldVertex"/> streams (the textured ones <see cref="PatternVertex"/>es beside them).
/// </summary>
internal sealed unsafe class SceneProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly int _mvpLoc;
    private readonly int _toLightLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _groundLoc;
    private readonly int _eyeLoc;
    private readonly int _rimLoc;
    private readonly int _flatColorLoc;

    public SceneProgram(string vertex, string fragment)
    {
        _shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _mvpLoc = Raylib.GetShaderLocation(_shader, "mvp");
        _toLightLoc = Raylib.GetShaderLocation(_shader, "toLight");
        _lightColorLoc = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientLoc = Raylib.GetShaderLocation(_shader, "ambient");
        _groundLoc = Raylib.GetShaderLocation(_shader, "groundAmbient");
        _eyeLoc = Raylib.GetShaderLocation(_shader, "eye");
        _rimLoc = Raylib.GetShaderLocation(_shader, "rim");
        _flatColorLoc = Raylib.GetShaderLocation(_shader, "flatColor");
    }

    /// <summary>The one colour of a flat program (after <see cref="Begin"/>).</summary>
    public void SetFlatColor(Vector4 rgba)
    {
        if (_flatColorLoc >= 0)
            Rlgl.SetUniform(_flatColorLoc, &rgba, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Makes this the current program with the frame's camera and light (uniforms the shader lacks are skipped).</summary>
    public void Begin(in Matrix4x4 mvp, in FrameLight light)
    {
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvpLoc, mvp);
        SetVec3(_toLightLoc, light.ToLight);
        SetVec3(_lightColorLoc, light.LightColor);
        SetVec3(_ambientLoc, light.Sky);
        SetVec3(_groundLoc, light.Ground);
        SetVec3(_eyeLoc, light.Eye);
        if (_rimLoc >= 0)
        {
            float rim = light.Rim;
            Rlgl.SetUniform(_rimLoc, &rim, (int)ShaderUniformDataType.Float, 1);
        }
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private static void SetVec3(int location, Vector3 value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }
}
