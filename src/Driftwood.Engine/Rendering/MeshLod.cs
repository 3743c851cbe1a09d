using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>
/// Shows a model's detailed renderers near the main camera and its simpler far ones beyond <see cref="FarDistance"/>,
/// going back within <see cref="NearDistance"/>, so a model standing at the edge does not flicker between them. A switch
/// cross-fades the two by dithering over <see cref="FadeSeconds"/> of real time instead of popping. Only renderers
/// change: the model's objects, colliders and animation stay as they are.
/// </summary>
public sealed class MeshLod : Component
{
    /// <summary>Dithering has 16 levels; the fade steps by them, so a renderer is regrouped only when its pixels change.</summary>
    private const int FadeLevels = 16;

    /// <summary>Frames between looks for a main camera while there is none: a look walks every object of the scenes.</summary>
    private const int CameraSearchFrames = 30;

    [NotCloned] private Camera? camera;
    [NotCloned] private long nextSearch;
    [NotCloned] private bool placed;
    [NotCloned] private float faded;

    public MeshRenderer[] Near { get; set; } = [];
    public MeshRenderer[] Far { get; set; } = [];
    public float FarDistance { get; set; } = 30f;
    public float NearDistance { get; set; } = 26f;
    public float FadeSeconds { get; set; } = 0.4f;

    /// <summary>Whether the far renderers are the ones shown, or coming in.</summary>
    [field: NotCloned] public bool ShowsFar { get; private set; }

    protected internal override void LateUpdate()
    {
        if (MainCamera() is not { } eye) return;
        float d2 = Vector3.DistanceSquared(eye.Transform.Position, Transform.Position);
        bool far = d2 > (ShowsFar ? NearDistance * NearDistance : FarDistance * FarDistance);
        if (!placed)
        {
            (placed, ShowsFar, faded) = (true, far, 1f);
            Apply();
            return;
        }
        if (far != ShowsFar)
        {
            // Turning back mid-fade keeps the pixels where they are.
            ShowsFar = far;
            faded = 1f - faded;
        }
        if (faded >= 1f) return;
        faded = FadeSeconds <= 0f ? 1f : MathF.Min(1f, faded + Clock.RealDeltaTime / FadeSeconds);
        Apply();
    }

    private void Apply()
    {
        var (coming, going) = ShowsFar ? (Far, Near) : (Near, Far);
        float level = MathF.Floor(faded * FadeLevels) / FadeLevels;
        bool done = faded >= 1f;
        Set(coming, true, done ? default : DitherFade.In(level));
        Set(going, !done, done ? default : DitherFade.Out(level));
    }

    private static void Set(MeshRenderer[] renderers, bool shown, DitherFade fade)
    {
        foreach (var r in renderers)
        {
            if (!r.IsPresent()) continue;
            if (r.Fade != fade) r.Fade = fade;
            r.Enabled = shown;
        }
    }

    private Camera? MainCamera()
    {
        if (camera != null && camera.IsActiveAndEnabled) return camera;
        camera = null;
        if (Clock.FrameCount < nextSearch) return null;
        nextSearch = Clock.FrameCount + CameraSearchFrames;
        foreach (var scene in Runtime.Scenes.Loaded)
            if ((camera = Camera.Main(scene)) != null) break;
        return camera;
    }
}
