using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using R3;

namespace Driftwood.Game.UiKit;

/// <summary>
/// The message feed of the game screen: each line fades in at the top, stays four seconds, fades out and goes.
/// Without a line template (a headless rig) it only records what it was told.
/// </summary>
public sealed class ZelMessage : Component
{
    public const string IconFramePath = "Image/backImage";
    public const string IconPath = "Image/backImage/icon";
    public static readonly TimeSpan ShowTime = TimeSpan.FromSeconds(4);
    public const float FadeTime = 1f;
    public const float DestroyAfterFade = 1.1f;

    /// <summary>The feed of the current run's game screen.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static ZelMessage? Instance => GameRuntime.Current?.Services.Find<ZelMessage>();
#pragma warning restore RS0030

    public GameObject? Mpref;

    /// <summary>Every line told so far, oldest first.</summary>
    [NotCloned] public List<string> shownLines = [];

#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static void Tell(string msg, Sprite? spr) => Instance?.tell(msg, spr);
#pragma warning restore RS0030

    /// <summary>Every line as it is told.</summary>
    public Observable<string> Told => told;

    [NotCloned] private readonly Subject<string> told = new();

    public void tell(string msg, Sprite? spr)
    {
        shownLines.Add(msg);
        told.OnNext(msg);
        if (Mpref == null) return;
        var line = Scene.Instantiate(Mpref, Transform);
        line.Transform.LocalScale = Mpref.Transform.LocalScale;
        line.Transform.SetAsFirstSibling();
        var group = line.GetComponent<PanelGroup>() ?? line.AddComponent<PanelGroup>();
        group.Alpha = 0f;
        line.SetActive(true);
        var text = line.GetComponentInChildren<Text>();
        if (text != null) text.Value = msg;
        var icon = line.Transform.Find(IconPath)?.GetComponent<Image>();
        if (spr != null && icon != null) icon.Sprite = spr;
        else line.Transform.Find(IconFramePath)?.GameObject.SetActive(false);
        Fade(group, 1f);
        Observable.Timer(ShowTime, Runtime.GameTime).Subscribe(_ =>
        {
            if (!line.IsAlive) return;
            Fade(group, 0f);
            Scene.Destroy(line, DestroyAfterFade);
        }).AddTo(this);
    }

    /// <summary>The lines on screen now, newest first.</summary>
    public IEnumerable<string> VisibleLines() =>
        Transform.Children.Where(c => c.GameObject.ActiveSelf && c.GameObject.IsAlive)
            .Select(c => c.GameObject.GetComponentInChildren<Text>()?.Value ?? "");

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy() => Runtime.Services.Remove(this);

    private void Fade(PanelGroup group, float alpha) =>
        Scene.Tweens().To(() => group.Alpha, a => group.Alpha = a, alpha, FadeTime).SetTarget(group);
}
