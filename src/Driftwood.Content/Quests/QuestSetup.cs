using Driftwood.Engine.Objects;
using Driftwood.Game.Quests;
using Driftwood.Game.Session;

namespace Driftwood.Content.Quests;

/// <summary>Puts the quest chain, the task book and the markers into the game scene and hands them to the controller.</summary>
public static class QuestSetup
{
    public static void Build(Scene scene, Main main)
    {
        var ui = main.ui ?? throw new InvalidOperationException("The quests need the HUD.");
        main.markPrefab = MarkerTemplate.Build();
        main.markQuestPath = MarkerTemplate.Overlay(scene);

        var hud = ui.Transform.GameObject;
        main.questController = QuestPanel.Build(ui.rightColumn ?? hud);
        QuestChain.Add(main.questController.GameObject, ui, main.craftUI, main.backpackUI);

        var bookTasks = scene.CreateObject("TaskBookTasks");
        bookTasks.AddComponent<UseTaskRelay>();
        BookTasks.Add(bookTasks);
        // The windows' layer, where the pause panel sits.
        var panels = ui.pauseCanvasGroup?.Transform.Parent?.GameObject ?? hud;
        var (book, group, keys) = TaskBookWindow.Build(panels, bookTasks);
        main.taskBook = book;
        ui.tasksCanvasGroup = group;
        main.uiKeyMapper?.Add(keys);
    }
}
