using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Items;
using Driftwood.Game.Localization;
using Driftwood.Game.Save;
using Driftwood.Game.UiKit;
using R3;

namespace Driftwood.Game.Quests;

/// <summary>
/// A goal the player can reach, with its rewards and the markers that point at the controls it needs. Its state is
/// the two flags <see cref="Completed"/> and <see cref="RewardCollected"/>; everything else only watches them.
/// </summary>
public abstract partial class baseTask : Component, ISavableTask
{
    public const string CompletedKey = "task_completed";
    public static readonly TimeSpan CheckPeriod = TimeSpan.FromSeconds(2);
    public const int DefaultMarkSize = 100;

    /// <summary>A translation key: shown translated, kept as it is in saves.</summary>
    public string Description = "";
    public List<Inventar.BackPack> Rewards = [];
    public ReactiveProperty<bool> RewardCollected = new(false);
    public ReactiveProperty<bool> Completed = new(false);
    public List<MarkQuest> markList = [];
    protected bool isQuest;
    [NotCloned] public TaskContext? context;

    public void Init(TaskContext? context) => this.context = context;

    /// <summary>The description in the current language.</summary>
    public string DisplayText => Translation.Get(Description);

    protected Player.Player? player => context?.player;

    protected override void Awake()
    {
        isQuest = GetComponent<QuestController>() != null;
        // First, so that a reward completing the task below has already ended it.
        if (!isQuest) FreshCompletion(this).Subscribe(_ => ZelMessage.Tell("<color=yellow>" + Translation.Get(CompletedKey) + "</color>", null)).AddTo(this);
        RewardCollected.Where(r => r).Take(1).Subscribe(_ => Completed.Value = true).AddTo(this);
    }

    protected override void Start()
    {
        foreach (var mark in markList) CreateMarker(mark);
        if (!IsCheck()) return;
        var first = TimeSpan.FromSeconds(2.0 * TaskCheckRandom.Of(Runtime).NextDouble());
        Observable.Timer(first, CheckPeriod, Runtime.GameTime)
            .TakeUntil(Completed.Where(c => c))
            .Subscribe(_ =>
            {
                if (player.IsPresent() && CompletionCheck()) Completed.Value = true;
            })
            .AddTo(this);
    }

    public virtual bool CompletionCheck() => false;

    /// <summary>Whether the task is checked every <see cref="CheckPeriod"/>.</summary>
    public virtual bool IsCheck() => true;

    /// <summary>
    /// Fires once, when <paramref name="task"/> completes before its reward was taken; ends silently when the reward comes
    /// first (a restored or rewarded task).
    /// </summary>
    public static Observable<Unit> FreshCompletion(baseTask task) =>
        Observable.Merge(task.RewardCollected.Where(r => r).Select(_ => false), task.Completed.Where(c => c).Select(_ => true))
            .Take(1)
            .Where(fresh => fresh)
            .Select(_ => Unit.Default);

    string ISavableTask.Description => Description;

    bool ISavableTask.Completed
    {
        get => Completed.Value;
        set => Completed.Value = value;
    }

    bool ISavableTask.RewardCollected
    {
        get => RewardCollected.Value;
        set => RewardCollected.Value = value;
    }

    private void CreateMarker(MarkQuest mark)
    {
        if (context?.markPrefab is not { } prefab || context.markQuestPath is not { } path) return;
        var clone = Scene.Instantiate(prefab, path);
        clone.Transform.LocalScale = System.Numerics.Vector3.One;
        if (clone.GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new System.Numerics.Vector2(mark.size);
        clone.GetComponent<MarkQuestCircle>()?.Init(mark, this);
    }
}
