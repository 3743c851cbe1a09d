using Driftwood.Engine.Curves;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.World;
using R3;

namespace Driftwood.Game.Sky;

/// <summary>
/// Sets the scene's linear fog once a second: coloured by the hour and ending at the camera's far plane above water,
/// thick and close under it.
/// </summary>
public sealed class FogController : Component, IUnderwaterFog
{
    public static readonly TimeSpan UpdatePeriod = TimeSpan.FromSeconds(1);

    /// <summary>The underwater fog's colour.</summary>
    public Color fogColor = new(0.06f, 0.24f, 0.27f);
    /// <summary>Underwater start and end.</summary>
    public float[] underwaterFogDistance = [0f, 12f];
    public float startFogDistanceDefault = 80f;
    /// <summary>Above-water fog colour over the day, midnight to midnight.</summary>
    public ColorGradient fogGradient = new();

    private Camera? _cam;
    private bool isUnderwater;

    public bool IsUnderwater => isUnderwater;

    protected override void Awake() => Runtime.Services.Set<IUnderwaterFog>(this);

    protected override void OnDestroy() => Runtime.Services.Remove<IUnderwaterFog>(this);

    /// <summary>Called by the game controller as the scene is made.</summary>
    public void Init(Camera? cam)
    {
        _cam = cam;
        Observable.Interval(UpdatePeriod, Runtime.GameTime).Subscribe(_ => UpdateFog()).AddTo(this);
    }

    /// <summary>Called by swimming as the camera goes under water or comes out.</summary>
    public void SetFogUnderwater(bool under)
    {
        isUnderwater = under;
        UpdateFog();
    }

    public void UpdateFog()
    {
        if (_cam == null) return;
        if (isUnderwater)
        {
            SetFog(fogColor, underwaterFogDistance[0], underwaterFogDistance[1]);
            return;
        }
        float hour = Runtime.Services.Find<IDayClock>()?.currentHour ?? 0f;
        float far = _cam.FarClipPlane;
        float start = far < 2f * startFogDistanceDefault ? startFogDistanceDefault * (far / (2f * startFogDistanceDefault)) : startFogDistanceDefault;
        SetFog(fogGradient.Evaluate(hour / 24f), start, far);
    }

    public void SetFog(Color color, float start, float end)
    {
        var settings = Scene.GetSystem<RenderSettings>();
        settings.FogColor = color;
        settings.FogStartDistance = start;
        settings.FogEndDistance = end;
    }
}
