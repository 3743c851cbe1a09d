using System.Globalization;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Localization;
using Driftwood.Game.Ui;
using Driftwood.Game.UiKit;
using R3;

namespace Driftwood.Game.Quests;

/// <summary>
/// The task book window: one row per task of <see cref="AllTasksObject"/>, with its rewards, a check mark once it is
/// done and a button that takes the rewards into the backpack.
/// </summary>
public sealed class TaskBook : Component
{
    public GameObject? AllTasksObject;
    public Transform? TaskBookTaskParent;
    /// <summary>Closes the window on its release, so the key that opened the book on its press does not shut it again.</summary>
    public Button? closeButton;
    [NotCloned] private List<baseTask>? _allTasks;
    [NotCloned] private List<TaskBookTask>? _tbts;
    [NotCloned] private Inventar? inventar;
    [NotCloned] private SceneObjectCollection? collection;
    [NotCloned] private UI? ui;

    public List<baseTask> allTasks => _allTasks ??= AllTasksObject?.GetComponents<baseTask>() ?? [];

    public List<TaskBookTask> tbts => _tbts ??= TaskBookTaskParent?.GameObject.GetComponentsInChildren<TaskBookTask>() ?? [];

    public void Init(TaskContext? context, Inventar? inventar, SceneObjectCollection? collection, UI? ui)
    {
        this.inventar = inventar;
        this.collection = collection;
        this.ui = ui;
        foreach (var task in allTasks) task.Init(context);
        closeButton?.PointerUp.Subscribe(_ => b_closeTasks(GameObject)).AddTo(this);
    }

    protected override void Start()
    {
        var rows = tbts;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.GameObject.SetActive(i < allTasks.Count);
            if (i < allTasks.Count) Bind(row, allTasks[i]);
        }
        var language = Runtime.Services.Find<LocalizationController>();
        if (language.IsPresent()) language.OnLanguageChanged.Subscribe(_ => ShowTexts()).AddTo(this);
    }

    /// <summary>
    /// Hands out all the rewards, or none while the backpack has no room for all of them: a save never catches a task
    /// with part of its rewards given, which a load would hand out again.
    /// </summary>
    public void TakeReward(baseTask task)
    {
        if (!task.Completed.Value || task.RewardCollected.Value || inventar == null) return;
        var rewards = task.Rewards.Select(r => (r, stack: collection?.GetSO(r.id)?.GetComponent<DropInfo>()?.isStack ?? true)).ToList();
        if (!inventar.HasRoomFor(rewards.Select(x => (x.r.id, x.stack))))
        {
            ZelMessage.Tell(Translation.Get(DropInfo.BackpackFullKey), null);
            return;
        }
        foreach (var (reward, stack) in rewards) inventar.AddDropItem(reward.id, reward.count, reward.durability, stack);
        task.RewardCollected.Value = true;
    }

    public void b_closeTasks(GameObject ob)
    {
        ob.SetActive(false);
        ui?.ShowUIPlayerButton();
    }

    private void Bind(TaskBookTask row, baseTask task)
    {
        if (row.DescriptionTxt != null) row.DescriptionTxt.Value = task.DisplayText;
        for (int j = 0; j < row.Rewards.Count; j++)
        {
            var cell = row.Rewards[j];
            bool has = j < task.Rewards.Count;
            cell.iconImage?.GameObject.SetActive(has);
            if (!has) continue;
            var reward = task.Rewards[j];
            if (cell.iconImage != null) cell.iconImage.Sprite = collection?.GetSO(reward.id)?.GetSpriteIcon();
            if (cell.textCount != null) cell.textCount.Value = reward.count.ToString(CultureInfo.InvariantCulture);
        }
        if (row.TakeBtn is { } take)
        {
            task.Completed.CombineLatest(task.RewardCollected, (done, taken) => done && !taken)
                .Subscribe(can => take.Interactable = can).AddTo(this);
            take.Clicked.Subscribe(_ => TakeReward(task)).AddTo(this);
        }
        if (row.CheckMark is { } mark) task.Completed.Subscribe(done => mark.SetActive(done)).AddTo(this);
    }

    private void ShowTexts()
    {
        var rows = tbts;
        for (int i = 0; i < rows.Count && i < allTasks.Count; i++)
            if (rows[i].DescriptionTxt is { } text) text.Value = allTasks[i].DisplayText;
    }
}
