using Driftwood.Engine.Curves;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.World;

namespace Driftwood.Game.Sky;

/// <summary>
/// Colours the sky's top and horizon by the hour, midnight to midnight, so night has a night sky; the weather's fog
/// greys it as it would something <see cref="weatherSkyDistance"/> away. Under water no sky shows: it takes the
/// water's fog colour and the star dome goes out, as the see-through sea would otherwise let both through.
/// </summary>
public sealed class SkyColors : Component
{
    public ColorGradient topGradient = new();
    public ColorGradient horizonGradient = new();
    public float weatherSkyDistance = 80f;
    public FogController? fog;
    /// <summary>Put away under water; the day-night cycle keeps fading it meanwhile.</summary>
    public GameObject? starDome;

    private IDayClock? clock;

    protected override void Start() => clock = Runtime.Services.Find<IDayClock>();

    protected override void Update()
    {
        if (clock == null || topGradient.IsEmpty || horizonGradient.IsEmpty) return;
        var settings = Scene.GetSystem<RenderSettings>();
        bool under = fog != null && fog.IsUnderwater;
        if (starDome != null && starDome.ActiveSelf == under) starDome.SetActive(!under);
        if (under)
        {
            settings.SkyTopColor = settings.SkyHorizonColor = settings.FogColor;
            return;
        }
        float day = clock.currentHour / 24f;
        float hidden = 1f - MathF.Exp(-Math.Max(0f, settings.FogDensity) * weatherSkyDistance);
        settings.SkyTopColor = Color.Lerp(topGradient.Evaluate(day), settings.FogColor, hidden);
        settings.SkyHorizonColor = Color.Lerp(horizonGradient.Evaluate(day), settings.FogColor, hidden);
    }
}
