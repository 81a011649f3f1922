using Raylib_cs;
using Wendmoor.Desktop.Controls;
using Wendmoor.Desktop.Input;
using Wendmoor.Desktop.Rendering;
using Wendmoor.Desktop.Settings;
using Wendmoor.Desktop.Ui;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Input;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// The game's window: a resizable window (4x MSAA where the graphics run in hardware) that Esc does not close (the game uses Esc for its
/// panels), the full-screen key, the settings screen over the game while it is open, and the drawing of a
/// world's frame (3D, then UI). Open it only after <see cref="DisplayProbe"/> found a display.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Wendmoor";

    /// <summary>Starts the debug line written when a scene's first frame is on screen (start-up benchmarks wait for it).</summary>
    public const string FirstFrameLine = "Wendmoor window: first frame of scene";

    private readonly FrameScene _scene = new();
    private readonly RenderView _view = new();

    /// <summary>The same camera on the render target (smaller than the window under a render scale).</summary>
    private readonly RenderView _sceneView = new();
    private readonly PointerInput _input = new();
    /// <summary>With the developer switch on, reads the shop files and the balance file again and rebuilds the shop.</summary>
    public const KeyboardKey DataReloadKeyCode = KeyboardKey.F5;

    private readonly RaylibKeySource _keys = new();
    private readonly DesktopControls _controls;
    private readonly WindowDisplay _display;
    private readonly List<InputEvent> _overlayEvents = [];
    private readonly SceneRenderer _renderer;
    private readonly ScaledTarget _scaled = new();

    private readonly UiRenderer _ui;
    private readonly ILog _log;
    private string? _screenshotPath;
    private bool _drawnNotShown;
    private Scene? _drawnScene;
    private Scene? _shownScene;
    private bool _focused = true;
    private System.Numerics.Vector2 _botScreen;
    private FrameParts _parts;

    static GameWindow() => GlLibrary.Register();

    private GameWindow(DesktopSettings settings, ILog log, int? targetFps, Task<GlyphAtlas?>? fonts)
    {
        _controls = new DesktopControls(_keys) { Bindings = settings.Controls };
        _display = new WindowDisplay(targetFps);
        fonts ??= FontAtlas.Prepare(AssetPaths.Fonts);
        _log = log;
        Raylib.SetTraceLogLevel(RaylibLogLevel(settings.LogLevel));
        var memory = new GraphicsMemory(settings.SaveDir);
        bool msaa = settings.Msaa ?? memory.LastSawHardware();
        OpenNativeWindow(settings, msaa);
        bool software = GraphicsInfo.IsSoftwareRenderer();
        if (GraphicsInfo.Renderer().Length > 0)
            memory.Remember(hardware: !software);
        if (msaa && software && settings.Msaa == null)
            log.Info($"Wendmoor window: software renderer ({GraphicsInfo.Renderer()}); multisampling is off from the next launch.");
        RenderScale = settings.RenderScale;

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(SettingValues.MinWindowSize, 240);
        _display.Apply(settings, null);
        _renderer = new SceneRenderer();
        _ui = new UiRenderer(FontAtlas.Load(fonts, AssetPaths.Fonts, log));
    }

    private static void OpenNativeWindow(DesktopSettings settings, bool msaa)
    {
        Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.Width, settings.Height, Title);
        if (!Raylib.IsWindowReady())
            throw new WindowOpenException("the window or its graphics context did not open (see the lines above)");
        string icon = AssetPaths.Icon;
        if (File.Exists(icon))
        {
            var image = Raylib.LoadImage(icon);
            Raylib.SetWindowIcon(image);
            Raylib.UnloadImage(image);
        }
    }

    public static bool CloseRequested => Raylib.WindowShouldClose();

    public SceneRenderer Renderer => _renderer;

    public FrameScene Scene => _scene;

    /// <summary>Share of the window's pixels the 3D scene is drawn with (see <see cref="DesktopSettings.RenderScale"/>).</summary>
    public float RenderScale { get; set; }

    /// <summary>The settings screen, drawn over the game and given the mouse and keys while it is open.</summary>
    public SettingsOverlay? Settings { get; set; }

    /// <summary>The full-screen key was pressed: whoever owns the settings changes the window's mode.</summary>
    public Action? FullscreenKey { get; set; }

    public IKeySource Keys => _keys;

    public KeyBindings Bindings
    {
        get => _controls.Bindings;
        set => _controls.Bindings = value;
    }

    /// <summary>The window has the keyboard's focus.</summary>
    public bool Focused => _focused;

    /// <summary>The window mode in force.</summary>
    public WindowMode Mode => _display.Mode;

    /// <summary>Puts a changed display setting in force (null: all of them).</summary>
    public void Apply(DesktopSettings settings, ISetting? changed)
    {
        RenderScale = settings.RenderScale;
        _display.Apply(settings, changed);
    }

    /// <summary>The window's drawing size in pixels.</summary>
    public static int Width => Raylib.GetRenderWidth();

    public static int Height => Raylib.GetRenderHeight();

    /// <summary>Where the last drawn frame's time went.</summary>
    public FrameParts LastFrame => _parts;

    /// <summary>
    /// Opens the window; targetFps 0 draws as fast as it can (benchmarks), null keeps to the settings' frame cap. Fonts begun with
    /// <see cref="FontAtlas.Prepare"/> before are used as they are, else they are prepared while the window opens.
    /// </summary>
    public static GameWindow Open(DesktopSettings settings, ILog log, int? targetFps = null, Task<GlyphAtlas?>? fonts = null) =>
        new(settings, log, targetFps, fonts);

    /// <summary>Seconds the last frame took, for the world's clock.</summary>
    public static float FrameTime => Raylib.GetFrameTime();

    /// <summary>The next drawn frame is also written to path as a PNG.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>
    /// Call before the world's frame: the full-screen key is the window's own; losing and regaining focus
    /// (the game going to the background and back), the window's size, the console and pause keys, the mouse
    /// as the UI's pointer and the keys and pad as the stick become input events for the game (see
    /// <see cref="Wendmoor.Session.InputFeed"/>). While the bot plays only focus and size count. While the
    /// settings screen is open it takes the mouse and the keys, and runs its frame here.
    /// </summary>
    public void PollInput(List<InputEvent> into, bool playerInput = true)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            into.Add(InputEvent.Pause(!focused));
        }

        _keys.Poll();
        var bindings = _controls.Bindings;
        var overlay = Settings;
        if (overlay is { IsOpen: true })
        {
            _controls.Release(into);
            _overlayEvents.Clear();
            _input.Poll(_overlayEvents, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            foreach (var e in _overlayEvents)
            {
                if (e.Kind == InputKind.ScreenSize)
                    into.Add(e);
                overlay.Input(e);
            }

            overlay.Frame(Raylib.GetFrameTime(), new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            return;
        }

        if (bindings.WasPressed(ControlAction.Fullscreen, _keys))
            FullscreenKey?.Invoke();
        if (!playerInput)
        {
            var size = new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (size != _botScreen)
            {
                _botScreen = size;
                into.Add(InputEvent.Screen(size));
            }

            return;
        }

        if (bindings.WasPressed(ControlAction.Console, _keys))
            into.Add(InputEvent.Press(InputKey.Console));
        if (_keys.WasKeyPressed(DataReloadKeyCode))
            into.Add(InputEvent.Press(InputKey.Reload));
        if (bindings.WasPressed(ControlAction.Pause, _keys))
            into.Add(InputEvent.Press(InputKey.Escape));
        // The moves' keys also move a menu's highlight (the pause menu's); Interact presses it.
        if (bindings.WasPressed(ControlAction.MoveUp, _keys))
            into.Add(InputEvent.Press(InputKey.MenuUp));
        if (bindings.WasPressed(ControlAction.MoveDown, _keys))
            into.Add(InputEvent.Press(InputKey.MenuDown));
        if (bindings.WasPressed(ControlAction.Interact, _keys))
            into.Add(InputEvent.Press(InputKey.Interact));
        _input.Poll(into, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _controls.Poll(into);
    }

    /// <summary>
    /// The world's drawer: runs inside the world's frame, after the late callbacks. The frame drawn is
    /// shown at the start of the next one, once that frame's shapes are sorted: a software renderer
    /// rasterizes it on its own threads while the game thread updates the world and sorts the next.
    /// A scene's first frame is shown at once.
    /// </summary>
    public void Draw(World world)
    {
        long t0 = RealClock.Timestamp();
        _scene.Collect(world);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _view.Set(_scene.Camera, width, height);
        bool scaled = RenderScale < 1f;
        var (targetWidth, targetHeight) = scaled ? ScaledTarget.SizeFor(width, height, RenderScale) : (width, height);
        _sceneView.Set(_scene.Camera, targetWidth, targetHeight);
        var sky = _scene.Lighting?.Sky ?? _scene.Camera?.Background ?? new Engine.Mathematics.Color(0.62f, 0.83f, 0.9f);
        var ground = _scene.Lighting?.Ground?.Color;
        var clear = RenderColors.ToRaylib((ground ?? sky).WithAlpha(1f));
        long t1 = RealClock.Timestamp();
        _renderer.Prepare(_scene, _sceneView);
        long t2 = RealClock.Timestamp();

        long t3;
        if (scaled)
        {
            // The scene goes into its texture first and is rasterized while the last frame is shown:
            // the copy onto the window has to wait for it.
            _scaled.Begin(targetWidth, targetHeight, clear);
            SceneRenderer.DrawBackground(targetWidth, targetHeight, _sceneView, sky, ground != null);
            _renderer.Draw(_scene, _sceneView);
            ScaledTarget.EndScene();
            t3 = RealClock.Timestamp();
            Present();
            Raylib.BeginDrawing();
            _scaled.Cover(width, height);
        }
        else
        {
            Present();
            t3 = RealClock.Timestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            SceneRenderer.DrawBackground(width, height, _view, sky, ground != null);
            _renderer.Draw(_scene, _view);
        }

        long t4 = RealClock.Timestamp();
        _ui.Draw(world, _view);
        if (Settings is { IsOpen: true } overlay)
            _ui.Draw(overlay.World, _view);
        Rlgl.DrawRenderBatchActive();
        long t5 = RealClock.Timestamp();
        if (_screenshotPath != null)
        {
            SaveScreenshot(_screenshotPath);
            _screenshotPath = null;
        }

        GraphicsInfo.Flush();
        _drawnNotShown = true;
        _drawnScene = world.Scenes.ActiveScene;
        // A scene's first frame goes up at once: the player waits for it, not for the one after.
        if (_drawnScene != _shownScene)
            Present();
        long t6 = RealClock.Timestamp();
        _parts = new FrameParts { Collect = t1 - t0, Prepare = t2 - t1, Present = t3 - t2, Scene = t4 - t3, Ui = t5 - t4, Finish = t6 - t5 };
    }

    /// <summary>A world's screen UI alone on a window cleared to background, the frame left for the caller to end (the crash screen).</summary>
    public void DrawUiOnly(World world, Color background)
    {
        Present();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _view.Set(null, width, height);
        world.Ui.ScreenSize = new System.Numerics.Vector2(width, height);
        _ui.Draw(world, _view);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Shows the last frame drawn if it is still waiting; anything else drawing into the window calls it first.</summary>
    public void Present()
    {
        if (!_drawnNotShown)
            return;
        _drawnNotShown = false;
        Raylib.EndDrawing();
        if (_drawnScene != _shownScene)
        {
            _shownScene = _drawnScene;
            _log.Debug($"{FirstFrameLine} '{_shownScene?.Name}' shown {Raylib.GetTime() * 1000.0:0} ms after the window opened.");
        }
    }

    public void Dispose()
    {
        Present();
        _input.Dispose();
        _ui.Dispose();
        _scaled.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Wendmoor screenshot: could not write {path}: {e.Message}");
            return;
        }

        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok)
            _log.Info($"Wendmoor screenshot: {path}");
        else
            _log.Error($"Wendmoor screenshot: could not write {path}");
    }

    public static TraceLogLevel RaylibLogLevel(LogLevel level) => level switch
    {
        LogLevel.Verbose => TraceLogLevel.All,
        LogLevel.Debug => TraceLogLevel.Info,
        LogLevel.Error => TraceLogLevel.Error,
        LogLevel.None => TraceLogLevel.None,
        _ => TraceLogLevel.Warning,
    };
}
