using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using R3;

namespace Driftwood.Game.World;

/// <summary>
/// Shows the detailed model of only the island nearest the player; the others show their simple model. A model
/// coming and one going cross-fade over <see cref="FadeTime"/>, dithered, so the swap never pops.
/// </summary>
public sealed class IslandController : Component
{
    /// <summary>An island's two models; the detailed one stands at the island's centre.</summary>
#pragma warning disable CS8981 // the design's own name
    public sealed class island
#pragma warning restore CS8981
    {
        public GameObject? HP;
        public GameObject? LP;
    }

    public static readonly TimeSpan FirstCheck = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan CheckPeriod = TimeSpan.FromSeconds(3);

    /// <summary>Long enough that a model melting into the other is hard to catch, and over well before the next check.</summary>
    public static readonly TimeSpan FadeTime = TimeSpan.FromSeconds(1);

    private readonly List<(GameObject? Coming, GameObject? Going, float Done)> fades = [];

    public List<island> Islands = [];

    /// <summary>The player's object.</summary>
    public Transform? player;

    protected override void Start() =>
        Observable.Timer(FirstCheck, CheckPeriod, Runtime.GameTime).Subscribe(_ => ShowNearest()).AddTo(this);

    public void ShowNearest()
    {
        if (!player.IsPresent()) return;
        var at = player.Position;
        var nearest = Islands.Where(i => i.HP.IsPresent()).MinBy(i => Vector3.Distance(i.HP!.Transform.Position, at));
        foreach (var i in Islands)
        {
            var (coming, going) = i == nearest ? (i.HP, i.LP) : (i.LP, i.HP);
            if (IsShown(coming) && !IsShown(going) || fades.Any(f => f.Coming == coming)) continue;
            // A fade the other way, not yet over, turns round from where it got to.
            int back = fades.FindIndex(f => f.Going == coming);
            float done = back >= 0 ? 1f - fades[back].Done : 0f;
            if (back >= 0) fades.RemoveAt(back);
            Show(coming, true);
            fades.Add((coming, going, done));
            Fade(coming, going, done);
        }
    }

    protected override void Update()
    {
        float step = Clock.DeltaTime / (float)FadeTime.TotalSeconds;
        for (int k = fades.Count - 1; k >= 0; k--)
        {
            var (coming, going, done) = fades[k];
            done = Math.Min(1f, done + step);
            Fade(coming, going, done);
            if (done < 1f)
            {
                fades[k] = (coming, going, done);
                continue;
            }
            Show(going, false);
            fades.RemoveAt(k);
        }
    }

    /// <summary>Switches the renderers only: the ground's collider and everything on it stay as they are.</summary>
    public static void Show(GameObject? model, bool visible)
    {
        if (!model.IsPresent()) return;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true)) r.Enabled = visible;
    }

    private static bool IsShown(GameObject? model) =>
        model.IsPresent() && model.GetComponentsInChildren<MeshRenderer>(true).Any(r => r.Enabled);

    /// <summary>The two models share the pixels between them; at the end the one coming shows whole.</summary>
    private static void Fade(GameObject? coming, GameObject? going, float done)
    {
        Set(coming, done < 1f ? DitherFade.In(done) : default);
        Set(going, done < 1f ? DitherFade.Out(done) : default);
    }

    private static void Set(GameObject? model, DitherFade fade)
    {
        if (!model.IsPresent()) return;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true)) r.Fade = fade;
    }
}
