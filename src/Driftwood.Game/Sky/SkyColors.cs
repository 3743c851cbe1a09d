using Driftwood.Engine.Curves;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.World;

namespace Driftwood.Game.Sky;

/// <summary>Colours the sky's top and horizon by the hour, midnight to midnight, so night has a night sky.</summary>
public sealed class SkyColors : Component
{
    public ColorGradient topGradient = new();
    public ColorGradient horizonGradient = new();

    private IDayClock? clock;

    protected override void Start() => clock = Runtime.Services.Find<IDayClock>();

    protected override void Update()
    {
        if (clock == null) return;
        float day = clock.currentHour / 24f;
        var settings = Scene.GetSystem<RenderSettings>();
        if (!topGradient.IsEmpty) settings.SkyTopColor = topGradient.Evaluate(day);
        if (!horizonGradient.IsEmpty) settings.SkyHorizonColor = horizonGradient.Evaluate(day);
    }
}
