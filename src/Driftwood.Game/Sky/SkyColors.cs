using Driftwood.Engine.Curves;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.World;

namespace Driftwood.Game.Sky;

/// <summary>
/// Colours the sky's top and horizon by the hour, midnight to midnight, so night has a night sky; the weather's fog
/// greys it as it would something <see cref="weatherSkyDistance"/> away.
/// </summary>
public sealed class SkyColors : Component
{
    public ColorGradient topGradient = new();
    public ColorGradient horizonGradient = new();
    public float weatherSkyDistance = 80f;

    private IDayClock? clock;

    protected override void Start() => clock = Runtime.Services.Find<IDayClock>();

    protected override void Update()
    {
        if (clock == null || topGradient.IsEmpty || horizonGradient.IsEmpty) return;
        float day = clock.currentHour / 24f;
        var settings = Scene.GetSystem<RenderSettings>();
        float hidden = 1f - MathF.Exp(-Math.Max(0f, settings.FogDensity) * weatherSkyDistance);
        settings.SkyTopColor = Color.Lerp(topGradient.Evaluate(day), settings.FogColor, hidden);
        settings.SkyHorizonColor = Color.Lerp(horizonGradient.Evaluate(day), settings.FogColor, hidden);
    }
}
