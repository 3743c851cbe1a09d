/*
 * Opens the raylib window for a game runtime and owns the parts that read its devices, draw its
 * scenes and interface, and play its sounds. The constructor opens the window before building
 * those parts, and registers the fonts, icon renderer and top view renderer as runtime assets. Per
 * frame, PollInput yields the input events, FrameSeconds the time passed, and Render draws
 * everything and then updates the audio. Dispose releases the parts and closes the window last.
 */
using System.Diagnostics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Raylib.Audio;
using Driftwood.Engine.Raylib.Input;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Raylib.UI;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Raylib_cs;

namespace Driftwood.Engine.Raylib;

/// <summary>The desktop window around a game runtime: input from its devices, its scenes drawn, its sounds played.</summary>
public sealed class RaylibHost : IDisposable
{
    private readonly GameRuntime runtime;
    private readonly DeviceInput input;
    private readonly SceneDrawer drawer;
    private readonly RenderTargets targets;
    private readonly UiFonts fonts;
    private readonly UiDrawer ui;
    private readonly IconRenderer icons;
    private readonly TopViewRenderer topView;
    private readonly AudioPlayer audio;
    private readonly OverlayDrawer overlay;
    private readonly FramePacing pacing;
    private readonly WindowPlacement placement;
    private long lastFrameTimestamp = Stopwatch.GetTimestamp();

    public RaylibHost(GameRuntime runtime, HostSettings settings)
    {
        this.runtime = runtime;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags go in before InitWindow, because multisampling is settled when the window is
        // created.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | (settings.Msaa ? ConfigFlags.Msaa4xHint : 0));
        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        // Esc belongs to the game (pause menu), never to closing the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(settings.TargetFps);
        WindowIcon.Apply();
        placement = new WindowPlacement(runtime.Prefs);
        placement.Restore();
        input = new DeviceInput();
        drawer = new SceneDrawer();
        targets = new RenderTargets();
        fonts = new UiFonts();
        // Shares the fonts and render targets, so Dispose releases it before either of them.
        ui = new UiDrawer(fonts, targets);
        overlay = new OverlayDrawer(fonts);
        pacing = new FramePacing(settings.FollowGameFrameRate, settings.TargetFps);
        icons = new IconRenderer();
        topView = new TopViewRenderer();
        audio = new AudioPlayer();
        runtime.Assets.Register(ITextMeasurer.AssetName, fonts);
        runtime.Assets.Register(IIconRenderer.AssetName, icons);
        runtime.Assets.Register(ITopViewRenderer.AssetName, topView);
    }

    public bool CloseRequested => Rl.WindowShouldClose();

    public Action? DrawOverlay { get; set; }

    public FrameStats LastFrame { get; private set; }

    public bool AudioReady => audio.IsReady;

    /// <summary>Draws the world as its reference picture: each renderer alone and nothing hidden by occluders.</summary>
    public bool DrawReference
    {
        get => drawer.DrawReference;
        set => drawer.DrawReference = value;
    }

    public List<InputEvent> PollInput()
    {
        placement.Follow();
        return input.Poll(runtime);
    }

    /// <summary>
    /// Each call moves the mark, so call it once per frame: a second call returns only the time
    /// since the first. The very first result counts from this object's construction, window
    /// opening included.
    /// </summary>
    public double FrameSeconds()
    {
        long now = Stopwatch.GetTimestamp();
        double seconds = Stopwatch.GetElapsedTime(lastFrameTimestamp, now).TotalSeconds;
        lastFrameTimestamp = now;
        return seconds;
    }

    public void Render()
    {
        long start = Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
        targets.Run(runtime);
        drawer.Draw(runtime, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        ui.Draw(runtime, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        overlay.Draw(runtime);
        // Runs after the other drawing, so it lands on top, yet still before EndDrawing presents
        // the frame.
        DrawOverlay?.Invoke();
        pacing.Apply(runtime.Screen);
        Rl.EndDrawing();
        audio.Update(runtime);
        // The time spans EndDrawing too, which waits to hold the target rate: at 60 frames a
        // second it can read about 16.7 ms however quick the drawing was. Triangles count the
        // scene drawer's alone, while draw calls sum all four sources.
        LastFrame = new FrameStats(drawer.DrawCalls + targets.Passes + ui.DrawCalls + overlay.DrawCalls, drawer.Triangles, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        // Raylib queues draws in a batch; flushing it puts them into the framebuffer before that
        // is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
    }

    /// <summary>The last frame's pixels, RGBA rows from the top.</summary>
    public unsafe ScreenPixels ReadScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        // Four bytes per pixel are assumed by the length below, so the format is forced first:
        // 1280 × 720 gives 3,686,400 bytes.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // The span points into raylib's own memory, so it is copied before UnloadImage frees it.
        var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Rl.UnloadImage(image);
        return new ScreenPixels(image.Width, image.Height, rgba);
    }

    public void Dispose()
    {
        audio.Dispose();
        icons.Dispose();
        topView.Dispose();
        ui.Dispose();
        targets.Dispose();
        fonts.Dispose();
        drawer.Dispose();
        // Closing the window destroys the graphics context, which the releases above still need.
        Rl.CloseWindow();
    }
}
