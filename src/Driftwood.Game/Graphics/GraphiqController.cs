using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Messaging;
using Driftwood.Game.Settings;
using R3;

namespace Driftwood.Game.Graphics;

/// <summary>
/// One quality level from 0 to 1 drives the view distance and the target frame rate; with automatic adjustment on,
/// every 5 seconds of game time the measured frame rate lowers it, or raises it step by step.
/// </summary>
public sealed class GraphiqController : Component
{
    public static readonly TimeSpan CheckPeriod = TimeSpan.FromSeconds(5);
    public const float CheckWindow = 5f;
    public const int StartFrameRate = 90;

    public float quality = 1f;
    [NotCloned] public ReactiveProperty<bool> autoAdjustQuality = new(false);
    public float minFarClip = 50f;
    public float maxFarClip = 800f;
    public int minFrameRate = 30;
    public int maxFrameRate = 90;
    public int deltaFrameRate = 5;

    private Camera? _cam;
    private WFPSCounter? counter;
    private IDisposable? _autoAdjustSub;
    private float? applied;

    /// <summary>Called by the game controller as the game scene starts.</summary>
    public void Init(Camera? cam, SettingsMessageBridge? bridge, WFPSCounter fps)
    {
        counter = fps;
        Runtime.Screen.TargetFrameRate = StartFrameRate;
        MessageBrokerExt.Subscribe(this, MsgBaseID.MSG_SETTING_GRAPHIQ, msg => quality = (float)msg.data!);
        MessageBrokerExt.Subscribe(this, MsgBaseID.MSG_SETTING_GRAPHIQ_AUTO, msg => autoAdjustQuality.Value = (bool)msg.data!);
        _cam = cam;
        if (bridge != null)
        {
            quality = bridge.GetCurrentValue<float>(MsgBaseID.MSG_SETTING_GRAPHIQ);
            autoAdjustQuality.Value = bridge.GetCurrentValue<bool>(MsgBaseID.MSG_SETTING_GRAPHIQ_AUTO);
        }
        else Runtime.Log.Warning("No settings bridge: the graphics quality keeps its scene values.");
        ApplyIfChanged();
        autoAdjustQuality.Subscribe(on =>
        {
            _autoAdjustSub?.Dispose();
            _autoAdjustSub = on
                ? Observable.Interval(CheckPeriod, Runtime.GameTime).Subscribe(_ => AdjustQualityByFPS()).AddTo(this)
                : null;
        }).AddTo(this);
    }

    /// <summary>Whether the frame-rate check is running.</summary>
    public bool IsAdjusting => _autoAdjustSub != null;

    public float FarClip(float q) => minFarClip + Math.Clamp(q, 0f, 1f) * (maxFarClip - minFarClip);

    /// <summary>The frame rate a level asks for, rounded to the nearest integer with halves to the even neighbour.</summary>
    public int TargetFrameRate(float q) => (int)MathF.Round(minFrameRate + Math.Clamp(q, 0f, 1f) * (maxFrameRate - minFrameRate), MidpointRounding.ToEven);

    /// <summary>Lowers the level in proportion when the game falls behind, raises it a step when it keeps up; published, never set here.</summary>
    public void AdjustQualityByFPS()
    {
        int target = TargetFrameRate(quality);
        float avg = counter?.GetAverageFPS(CheckWindow) ?? 0f;
        float next;
        if (avg < target - deltaFrameRate) next = quality * avg / target;
        else if (avg > maxFrameRate - deltaFrameRate) next = quality;
        else
        {
            float d = target - avg;
            float f = d <= 1f ? 0.75f : d <= 2f ? 0.5f : d <= 3f ? 0.25f : d <= 4f ? 0.1f : 0f;
            next = quality + (1f - quality) * f * 0.5f;
        }
        next = Math.Clamp(next, 0f, 1f);
        if (!Approximately(next, quality)) MessageBrokerExt.PublishMsg(this, MsgBaseID.MSG_SETTING_GRAPHIQ, next);
    }

    protected override void Update() => ApplyIfChanged();

    private void ApplyIfChanged()
    {
        if (applied == quality) return;
        applied = quality;
        float q = Math.Clamp(quality, 0f, 1f);
        if (_cam != null) _cam.FarClipPlane = FarClip(q);
        Runtime.Screen.VSyncCount = 0;
        Runtime.Screen.TargetFrameRate = TargetFrameRate(q);
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
