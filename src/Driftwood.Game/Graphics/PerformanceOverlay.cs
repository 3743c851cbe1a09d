using System.Globalization;
using System.Numerics;
using Driftwood.Engine;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Engine.UI.Overlay;

namespace Driftwood.Game.Graphics;

/// <summary>
/// The frame rate and memory in use, read every half second and drawn over everything while F3 has it shown, with
/// the recent frame rates as a graph below. One per run; it survives scene changes.
/// </summary>
public sealed class PerformanceOverlay : Component, IOverlayPainter
{
    public const string ObjectName = "PerformanceOverlay";
    public const Key ToggleKey = Key.F3;
    public const int maxHistory = 50;
    public const float MaxGraphFps = 120f;
    private const float Megabyte = 1048576f;
    private static readonly Color LabelColor = new(0f, 1f, 1f);

    public float updateInterval = 0.5f;
    public float graphWidth = 300f;
    public float graphHeight = 100f;
    private float accumTime;
    private int frames;
    public float lastFPS;
    public long lastAllocated, lastReserved, lastUnused;
    public float lastMemory;
    [NotCloned] public List<float> fpsHistory = [];
    [NotCloned] public List<float> memoryHistory = [];

    /// <summary>Drawn while true; F3 switches it.</summary>
    public bool shown;

    /// <summary>The run's overlay on an object of its own that survives scene changes; made once, then the same one.</summary>
    public static PerformanceOverlay Create(GameRuntime runtime) =>
        runtime.Services.Find<PerformanceOverlay>()
        ?? runtime.Scenes.Persistent.CreateObject(ObjectName).AddComponent<PerformanceOverlay>();

    protected override void Awake()
    {
        if (Runtime.Services.Find<PerformanceOverlay>() is { } existing && existing != this)
        {
            Scene.Destroy(GameObject);
            return;
        }
        Runtime.Services.Set(this);
        ScreenOverlay.Of(Runtime).Add(this);
    }

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
        Runtime.Services.Find<ScreenOverlay>()?.Remove(this);
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(ToggleKey)) shown = !shown;
        accumTime += Clock.RealDeltaTime;
        frames++;
        if (accumTime < updateInterval) return;
        lastFPS = frames / accumTime;
        lastAllocated = GC.GetTotalMemory(false);
        lastReserved = GC.GetGCMemoryInfo().TotalCommittedBytes;
        lastUnused = Math.Max(0, lastReserved - lastAllocated);
        lastMemory = lastAllocated / Megabyte;
        Append(fpsHistory, lastFPS);
        Append(memoryHistory, lastMemory);
        accumTime = 0f;
        frames = 0;
    }

    public void OnGUI(OverlayPass pass)
    {
        if (!shown) return;
        var inv = CultureInfo.InvariantCulture;
        Label(pass, 100f, 200f, string.Format(inv, "FPS: {0:F1}", lastFPS));
        Label(pass, 135f, 300f, string.Format(inv, "Alloc: {0:F2} MB", lastAllocated / Megabyte));
        Label(pass, 170f, 300f, string.Format(inv, "Reserv: {0:F2} MB", lastReserved / Megabyte));
        Label(pass, 205f, 300f, string.Format(inv, "Unused: {0:F2} MB", lastUnused / Megabyte));
        DrawGraph(pass, new Rect(10f, 250f, graphWidth, graphHeight), fpsHistory, 0f, MaxGraphFps, LabelColor);
    }

    /// <summary>A history as 49 segments across the box, values clamped to <paramref name="min"/>..<paramref name="max"/>, in a grey frame.</summary>
    public void DrawGraph(OverlayPass pass, Rect box, IReadOnlyList<float> history, float min, float max, Color color)
    {
        DrawingOverlay.DrawBox(pass, box, new Color(0.5f, 0.5f, 0.5f));
        float step = box.Width / (maxHistory - 1);
        Vector2 Point(int i) => new(box.X + i * step,
            box.Y + box.Height * (1f - (Math.Clamp(history[i], min, max) - min) / (max - min)));
        for (int i = 1; i < history.Count; i++) DrawingOverlay.DrawLine(pass, Point(i - 1), Point(i), color, 2f);
    }

    private static void Label(OverlayPass pass, float y, float width, string text) =>
        pass.Label(new Rect(10f, y, width, 35f), text, 30f, true, LabelColor);

    private static void Append(List<float> history, float value)
    {
        history.Add(value);
        if (history.Count > maxHistory) history.RemoveAt(0);
    }
}
