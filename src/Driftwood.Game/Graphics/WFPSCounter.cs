using Driftwood.Engine;
using Driftwood.Engine.Objects;

namespace Driftwood.Game.Graphics;

/// <summary>
/// The frame rate of the last seconds, from a ring buffer of frame times: each frame's real time since start and its
/// game-time delta, so a paused game reads as 0 frames per second.
/// </summary>
public sealed class WFPSCounter : Component
{
    public const string ObjectName = "WFPSCounter";
    public const double WindowSeconds = 10.0;
    public const int MaxFPS = 240;

    private readonly int _capacity = (int)(WindowSeconds * MaxFPS);
    private readonly double[] _times;
    private readonly float[] _deltas;
    private int _head;
    private int _count;

    public WFPSCounter()
    {
        _times = new double[_capacity];
        _deltas = new float[_capacity];
    }

    /// <summary>The current run's counter, made on first use.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static WFPSCounter? Instance => GameRuntime.Current is { } runtime ? Of(runtime) : null;
#pragma warning restore RS0030

    /// <summary>The run's counter on an object of its own that survives scene changes, made when there is none.</summary>
    public static WFPSCounter Of(GameRuntime runtime) =>
        runtime.Services.Find<WFPSCounter>()
        ?? runtime.Scenes.Persistent.CreateObject(ObjectName).AddComponent<WFPSCounter>();

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy() => Runtime.Services.Remove(this);

    protected override void Update() => Record(Clock.RealTime, Clock.DeltaTime);

    /// <summary>Frames counted over the last <paramref name="period"/> seconds (at most 10) per second of game time; 0 with nothing to count.</summary>
    public float GetAverageFPS(float period)
    {
        if (_count == 0) return 0f;
        double window = Math.Clamp(period, 0.0001, WindowSeconds);
        double since = Clock.RealTime - window;
        int taken = 0;
        double sum = 0;
        for (int i = (_head - 1 + _capacity) % _capacity; taken < _count && _times[i] >= since; i = (i - 1 + _capacity) % _capacity)
        {
            sum += _deltas[i];
            taken++;
        }
        return taken == 0 || sum == 0 ? 0f : (float)(taken / sum);
    }

    private void Record(double time, float delta)
    {
        _times[_head] = time;
        _deltas[_head] = delta;
        _head = (_head + 1) % _capacity;
        if (_count < _capacity) _count++;
    }
}
