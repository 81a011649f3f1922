using System.Numerics;
using Raylib_cs;
using Wendmoor.Desktop.Hosting;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// Where the 3D scene is drawn when it uses fewer pixels than the window: a render texture of that share
/// of the window's size, scaled up onto the window (smoothly) before the UI is drawn at full size.
/// </summary>
internal sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D _texture;
    private int _width;
    private int _height;
    private TextureFilter _filter;

    /// <summary>Size of the texture drawn into, in pixels.</summary>
    public int Width => _width;

    public int Height => _height;

    /// <summary>The texture's size for a window of this size at that share of its pixels.</summary>
    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, float scale) =>
        (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));

    /// <summary>Starts drawing into a texture of this size (see <see cref="SizeFor"/>), cleared to sky.</summary>
    public void Begin(int width, int height, Color sky)
    {
        if (width != _width || height != _height)
        {
            Unload();
            _texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
            _filter = TextureFilter.Bilinear;
            _width = width;
            _height = height;
        }

        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(sky);
    }

    /// <summary>Ends the 3D pass: the rasterizer takes it while the game goes on.</summary>
    public static void EndScene()
    {
        Raylib.EndTextureMode();
        GraphicsInfo.Flush();
    }

    /// <summary>Covers the window with the scene, inside the window's frame.</summary>
    public void Cover(int windowWidth, int windowHeight)
    {
        // A window a whole number of times the texture takes each texel as a block of pixels: no blend
        // of four texels for every pixel of a big window. Any other share is smoothed.
        bool whole = windowWidth % _width == 0 && windowHeight % _height == 0 && windowWidth / _width == windowHeight / _height;
        var filter = whole ? TextureFilter.Point : TextureFilter.Bilinear;
        if (filter != _filter)
        {
            Raylib.SetTextureFilter(_texture.Texture, filter);
            _filter = filter;
        }

        // Shadows and glass leave the texture's alpha below 1: copy it as it is, not blended.
        Rlgl.DisableColorBlend();
        // raylib's render textures are upside down.
        Raylib.DrawTexturePro(_texture.Texture, new Rectangle(0f, 0f, _width, -_height), new Rectangle(0f, 0f, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (_texture.Id != 0)
            Raylib.UnloadRenderTexture(_texture);
        _texture = default;
        _width = 0;
        _height = 0;
    }
}
