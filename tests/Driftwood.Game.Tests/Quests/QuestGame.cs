using Driftwood.Engine.UI;
using Driftwood.Game.Constants;
using Driftwood.Game.Diagnostics;
using Driftwood.Game.Items;
using Driftwood.Game.Quests;
using Driftwood.Game.Session;
using Driftwood.Game.Tests.Content;
using Driftwood.Game.UiKit;

namespace Driftwood.Game.Tests.Quests;

/// <summary>The real Game scene, headless, with an empty backpack (the starter kit taken away) and the quests' handles.</summary>
internal sealed class QuestGame : IDisposable
{
    public const string Completed = "<color=yellow>Task completed!</color>";

    private readonly GameSceneBuild game = new();

    public QuestGame(Action<QuestGame>? beforeStart = null)
    {
        beforeStart?.Invoke(this);
        Tick();
        Inventar.backpack.Clear();
    }

    public Main Main => game.Runtime.Services.Find<Main>()!;
    public Engine.GameRuntime Runtime => game.Runtime;
    public QuestController Chain => Main.questController!;
    public TaskBook Book => Main.taskBook!;
    public Inventar Inventar => Main.inventar!;
    public baseTask Task(string key) => Chain.allTasks.Concat(Book.allTasks).Single(t => t.Description == key);
    public List<string> Messages => game.Runtime.Services.Find<ZelMessage>()!.shownLines;
    public (string? Current, IReadOnlyList<string> Completed, IReadOnlyList<string> RewardsCollected, int Markers) Dump => new GameStateView(Main).Quest;

    /// <summary>The markers of a task, alive now.</summary>
    public List<MarkQuestCircle> Markers(baseTask task) =>
        [.. Main.Scene.FindObjectsOfType<MarkQuestCircle>(includeInactive: true).Where(m => task.markList.Contains(m.Mark!))];

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) game.Runtime.Tick(TestWorld.FrameTime, []);
    }

    public void RunFor(double seconds) => Tick((int)Math.Round(seconds / TestWorld.FrameTime));

    /// <summary>Runs until the chain has presented its current task and started it.</summary>
    public void UntilStarted(int task) => RunUntil(() => Chain.allTasks[task].Enabled, 15);

    public void RunUntil(Func<bool> done, double seconds)
    {
        for (int i = 0; i < seconds / TestWorld.FrameTime && !done(); i++) Tick();
        Assert.True(done(), "the game did not get there in time");
    }

    public void Give(int id, int count) => Inventar.backpack.Add(new Inventar.BackPack(id, count, 0f));

    public static void Click(Button button)
    {
        UiSystem.SendDown(button.GameObject);
        UiSystem.SendUp(button.GameObject);
        UiSystem.SendClick(button.GameObject);
    }

    /// <summary>Saves into slot 1 and starts the scene again from it, as loading the slot from the menu does.</summary>
    public void SaveAndReload()
    {
        Main.Save(1);
        game.Runtime.Prefs.SetInt(Main.SlotPref, 1);
        game.Runtime.Scenes.LoadScene(SceneNames.Game);
        Tick();
    }

    public void Dispose() => game.Dispose();
}
