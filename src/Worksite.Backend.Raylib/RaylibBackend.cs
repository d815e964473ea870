using System.Numerics;
using Raylib_cs;
using Worksite.Engine.Input;
using Worksite.Engine.Runtime;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// The desktop window: opens it, reads the devices, draws the scene and the interface after each
/// frame's game work, feeds the sound card, and saves screenshots. F11 switches between a window
/// and borderless full screen. A minimised (zero-sized) window keeps the game running without
/// drawing.
/// </summary>
/// <remarks>
/// Create it with <see cref="TryOpen"/>, which refuses cleanly where opening a window would crash
/// the process. Everything it loaded is released in <see cref="Dispose"/>, before the window closes.
/// </remarks>
public sealed class RaylibBackend : IGameBackend, IDisposable
{
    private readonly IGameLog _log;
    private readonly RaylibInputDevice _input = new();
    private readonly TextureCache _textures;
    private readonly GameFont _font;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly RaylibAudioOutput _audio;
    private const float SoftwareSceneScale = 0.75f;

    private string? _screenshotPath;
    private RenderTexture2D? _sceneTarget;
    private GameRuntime? _runtime;
    private bool _disposed;

    private RaylibBackend(WindowOptions options, IGameLog log)
    {
        _log = log;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        // The driver is only known once a window is open, and the window library keeps a
        // multisampling hint for good once given: open without it, and only where the quality
        // wants it (a graphics card) open again with it.
        OpenWindow(options, flags);
        RendererName = NativeGl.RendererName();
        Quality = options.Quality != GraphicsQuality.Auto ? options.Quality : IsSoftware(RendererName) ? GraphicsQuality.Low : GraphicsQuality.High;
        // Software rendering shades every sample: four-times multisampling costs it nearly half the
        // frame, so there high keeps its sun shadows and sharp textures but draws single-sampled.
        Multisampled = options.Antialiasing && Quality == GraphicsQuality.High && !IsSoftware(RendererName);
        if (Multisampled)
        {
            RL.CloseWindow();
            OpenWindow(options, flags | ConfigFlags.Msaa4xHint);
        }
        SceneScale = Quality == GraphicsQuality.Low && IsSoftware(RendererName) ? SoftwareSceneScale : 1f;
        log.Write($"render: {(RendererName.Length > 0 ? RendererName : "unknown renderer")}, quality {Quality.ToString().ToLowerInvariant()}"
            + (Quality == GraphicsQuality.High && !Multisampled ? ", not multisampled" : "")
            + (SceneScale < 1f ? $", 3D at {SceneScale:0.##} of the window's resolution" : ""));
        // Esc belongs to the game (pause), not to closing the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 180);
        if (options.Fullscreen) RL.ToggleBorderlessWindowed();

        _textures = new TextureCache(Quality == GraphicsQuality.High);
        _font = new GameFont();
        if (_font.IsDefault) log.Write("render: the game's font could not be loaded; using the built-in one.");
        _scene = new SceneRenderer(log, _textures, sunShadows: Quality == GraphicsQuality.High, cheapShading: Quality == GraphicsQuality.Low);
        _ui = new UiRenderer(_font, _textures);
        _audio = new RaylibAudioOutput(log, options.Mute);
    }

    /// <summary>
    /// Opens the window, or returns false with the reason when this machine cannot show one (no
    /// display, no OpenGL, window library missing) instead of crashing.
    /// </summary>
    public static bool TryOpen(WindowOptions options, IGameLog log, out RaylibBackend? backend, out string reason)
    {
        backend = null;
        if (!DisplayCheck.CanOpenWindow(out reason)) return false;
        try
        {
            backend = new RaylibBackend(options, log);
            return true;
        }
        catch (DllNotFoundException e)
        {
            reason = $"the window library could not be loaded ({e.Message}). This platform may not be supported.";
            return false;
        }
        catch (InvalidOperationException e)
        {
            // The window opened but the graphics are not good enough (no OpenGL 3.3 shaders): close it again.
            if (RL.IsWindowReady()) RL.CloseWindow();
            reason = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The 3D scene's resolution as a part of the window's: three quarters on low quality with
    /// software rendering (which pays for every pixel), where the interface stays sharp above it; 1 elsewhere.
    /// </summary>
    public float SceneScale { get; }

    /// <summary>Whether the window was opened with four-times multisampling.</summary>
    public bool Multisampled { get; }

    /// <summary>The quality drawn at: the one asked for, or the one picked from the driver.</summary>
    public GraphicsQuality Quality { get; }

    /// <summary>The graphics driver's renderer name ("" when it could not be read).</summary>
    public string RendererName { get; }

    /// <summary>Software rasterisers: every pixel and triangle costs processor time.</summary>
    internal static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase) || renderer.Contains("Basic Render", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    public IInputDevice InputDevice => _input;

    public bool ShouldClose => RL.WindowShouldClose();

    public bool AudioOpen => _audio.IsOpen;

    /// <summary>Meshes drawn in the last frame, after leaving out those out of view.</summary>
    public int DrawnMeshes => _scene.DrawnMeshes;

    public float BeginFrame()
    {
        if (RL.IsKeyPressed(KeyboardKey.F11)) RL.ToggleBorderlessWindowed();
        if (_runtime is { } shown)
        {
            // The settings screen's full screen switch; F11 and the option are reported back to it.
            var display = DisplayMode.Of(shown);
            bool now = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
            if (display.TakeRequest() is { } wanted && wanted != now)
            {
                RL.ToggleBorderlessWindowed();
                now = wanted;
            }
            display.Report(now);
        }
        // Sound is topped up twice a frame (here and after drawing), so one slow frame does not run it dry.
        if (_runtime is { } r) _audio.Pump(r.Audio.Mixer);
        if (Minimised)
        {
            // Nothing is drawn: sleep a little instead of spinning a core.
            RL.WaitTime(0.05);
        }
        float dt = RL.GetFrameTime();
        return float.IsFinite(dt) ? Math.Clamp(dt, 0f, 0.25f) : 0f;
    }

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/> (directories are created).</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>True once the last requested screenshot was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    public void Present(GameRuntime runtime)
    {
        _runtime = runtime;
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        RL.BeginDrawing();
        if (!Minimised && w > 0 && h > 0)
        {
            _textures.BeginFrame();
            var clear = SceneRenderer.ToRl(SceneRenderer.HorizonColor(runtime.Rendering));
            if (SceneTarget(w, h) is { } target)
            {
                // The 3D at a lower resolution, stretched under an interface drawn at full resolution.
                RL.BeginTextureMode(target);
                RL.ClearBackground(clear);
                _scene.Draw(runtime, target.Texture.Width, target.Texture.Height);
                RL.EndTextureMode();
                var t = target.Texture;
                if (!NativeGl.StretchToWindow(target.Id, t.Width, t.Height, w, h))
                    RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            else
            {
                RL.ClearBackground(clear);
                _scene.Draw(runtime, w, h);
            }
            // The frame laid the interface out at the size the input saw; a resize since is caught up here.
            if (runtime.Ui.ScreenSize != new Vector2(w, h)) runtime.Ui.Layout(new Vector2(w, h));
            _ui.Draw(runtime.Ui);
            if (_screenshotPath is { } path)
            {
                _screenshotPath = null;
                SaveScreenshot(path);
            }
        }
        RL.EndDrawing();
        _audio.Pump(runtime.Audio.Mixer);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // GPU resources go before the window: unloading them after it closes crashes.
        if (_sceneTarget is { } target) RL.UnloadRenderTexture(target);
        _scene.Dispose();
        _textures.Dispose();
        _font.Dispose();
        _audio.Dispose();
        _input.Dispose();
        RL.CloseWindow();
    }

    /// <summary>The lower-resolution target the 3D is drawn into, made again when the window's size changes; null to draw at full size.</summary>
    private RenderTexture2D? SceneTarget(int width, int height)
    {
        if (!(SceneScale < 0.999f)) return null;
        int tw = Math.Max(1, (int)MathF.Round(width * SceneScale)), th = Math.Max(1, (int)MathF.Round(height * SceneScale));
        if (_sceneTarget is { } old)
        {
            if (old.Texture.Width == tw && old.Texture.Height == th) return old;
            RL.UnloadRenderTexture(old);
        }
        var target = RL.LoadRenderTexture(tw, th);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _sceneTarget = target;
        return target;
    }

    private static void OpenWindow(WindowOptions options, ConfigFlags flags)
    {
        RL.SetConfigFlags(flags);
        RL.InitWindow(Math.Max(options.Width, 320), Math.Max(options.Height, 180), options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window did not open (see the messages above).");
    }

    private static bool Minimised => RL.IsWindowMinimized() || RL.GetScreenWidth() <= 0 || RL.GetScreenHeight() <= 0;

    private void SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            // Flush what is batched, then read the back buffer before it is swapped away.
            Rlgl.DrawRenderBatchActive();
            var img = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(img, full);
            RL.UnloadImage(img);
            ScreenshotSaved = ok;
            _log.Write(ok ? $"screenshot saved: {full}" : $"screenshot: could not write {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Write($"screenshot: could not write {path} ({e.Message})");
        }
    }
}
