using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using Driftwood.Game.Localization;
using R3;

namespace Driftwood.Game.Quests;

/// <summary>
/// The quest chain: the tasks on this object, one at a time. The current one is presented in the middle of the screen,
/// shrinks back into its panel and only then starts; completing it presents the next. The chain hands out no items.
/// </summary>
public sealed class QuestController : Component
{
    public static readonly TimeSpan FirstDelay = TimeSpan.FromSeconds(2);
    public const float FadeTime = 0.7f, GrowTime = 1f, HoldTime = 1.5f, ReturnTime = 1f;

    public Text? DescriptionTxt;
    [NotCloned] private List<baseTask>? _allTasks;
    private Vector3 originpos;
    private Vector3 originscale;
    private int shown = -1;

    /// <summary>The chain, in component order.</summary>
    public List<baseTask> allTasks => _allTasks ??= GameObject.GetComponents<baseTask>();

    /// <summary>The task whose turn has come and that is not done yet, or none.</summary>
    public baseTask? Current => allTasks.FirstOrDefault(t => t.Enabled && !t.RewardCollected.Value);

    private PanelGroup? Panel => GetComponent<PanelGroup>();
    private RectTransform? Rect => GetComponent<RectTransform>();

    public void Init(TaskContext? context)
    {
        foreach (var task in allTasks) task.Init(context);
    }

    // Each task waits for its turn; enabling it runs its start (markers and checks).
    protected override void Awake()
    {
        foreach (var task in allTasks) task.Enabled = false;
    }

    protected override void Start()
    {
        if (Rect is { } rect) originpos = new Vector3(rect.AnchoredPosition, 0f);
        originscale = Transform.LocalScale;
        var tasks = allTasks;
        for (int i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            int next = i + 1;
            baseTask.FreshCompletion(task).Subscribe(_ =>
            {
                task.RewardCollected.Value = true;
                showQuest(next);
            }).AddTo(this);
        }
        if (Panel is { } panel) panel.Alpha = 0f;
        Observable.Timer(FirstDelay, Runtime.GameTime).Subscribe(_ => showQuest(0)).AddTo(this);
        var language = Runtime.Services.Find<LocalizationController>();
        if (language.IsPresent()) language.OnLanguageChanged.Subscribe(_ => ShowText()).AddTo(this);
    }

    /// <summary>Presents task <paramref name="num"/>, skipping those already rewarded; past the end the panel fades away.</summary>
    public void showQuest(int num)
    {
        var tasks = allTasks;
        if (num >= 0 && num < tasks.Count && tasks[num].RewardCollected.Value)
        {
            showQuest(num + 1);
            return;
        }
        var tweens = Scene.Tweens();
        var panel = Panel;
        var sequence = tweens.Sequence();
        sequence.SetTarget(this);
        if (panel != null) sequence.Append(Fade(panel, 0f));
        if (num < 0 || num >= tasks.Count) return;
        sequence.AppendCallback(() =>
        {
            MoveToCentre();
            shown = num;
            ShowText();
        });
        // On one timeline with the fade-out, which would otherwise keep the panel at 0 once the fade-in is over.
        var grow = ScaleTo(2f * originscale.X, GrowTime).SetEase(Ease.OutElastic);
        if (panel != null) sequence.Append(Fade(panel, 1f)).Join(grow);
        else sequence.Append(grow);
        sequence.AppendInterval(HoldTime);
        sequence.AppendCallback(() =>
        {
            ScaleTo(originscale.X, ReturnTime).SetEase(Ease.OutBack);
            if (Rect is { } rect)
                tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, new Vector2(originpos.X, originpos.Y), ReturnTime)
                    .SetEase(Ease.InCirc).SetTarget(rect);
            tasks[num].Enabled = true;
        });
    }

    private void ShowText()
    {
        if (DescriptionTxt != null && shown >= 0 && shown < allTasks.Count) DescriptionTxt.Value = allTasks[shown].DisplayText;
    }

    /// <summary>Puts the panel's pivot at the middle of its canvas.</summary>
    private void MoveToCentre()
    {
        if (Rect is not { Canvas: { } canvas } rect) return;
        var now = rect.CanvasRect;
        var pivot = now.Min + rect.Pivot * now.Size;
        rect.AnchoredPosition += canvas.CanvasRectSize / 2f - pivot;
    }

    private Tween Fade(PanelGroup panel, float alpha) =>
        Scene.Tweens().To(() => panel.Alpha, a => panel.Alpha = a, alpha, FadeTime).SetTarget(panel);

    private Tween ScaleTo(float scale, float duration) => Transform.TweenScale(new Vector3(scale), duration);
}
