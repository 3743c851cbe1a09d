/*
 * Builds the task book's window from code and leaves it hidden. Build creates the panel and its
 * TaskBook, then Row adds a TaskBookTask per line and hands it the controls it will fill, with
 * Cell making the reward slots. Descriptions and counts start empty. QuestSetup passes in the
 * object that holds the book's tasks, then stores the returned book and group and registers the
 * keys.
 */
using System.Numerics;
using Driftwood.Content.Ui;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;
using Driftwood.Game.Player;
using Driftwood.Game.Quests;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Quests;

/// <summary>The task book: a card of seven rows (description, three reward cells, a check mark, the take button) and a back button.</summary>
public static class TaskBookWindow
{
    public const int Rows = 7, RewardCells = 3;
    public const float Width = 1360f, RowHeight = 104f;
    private const float Top = -120f;

    public static (TaskBook Book, PanelGroup Group, List<KeyBinding> Keys) Build(GameObject panels, GameObject tasksHolder)
    {
        // The card's height follows the row count: 120 above the list, 7 * 104 = 728 of rows and
        // 150 below for the back button, 998 in all.
        var (group, card) = HudPanels.Panel(panels, "tasksPanel", "ui_tasks", -Top + Rows * RowHeight + 150f, Width);
        var window = group.GameObject;
        var book = window.AddComponent<TaskBook>();
        book.AllTasksObject = tasksHolder;
        var list = Rect(card, "rows", new Vector2(0.5f, 1f), new Vector2(0f, Top), new Vector2(Width - 60f, Rows * RowHeight));
        book.TaskBookTaskParent = list.Transform;
        for (int i = 0; i < Rows; i++) Row(list.GameObject, i);
        // Sits 20 below the end of the list, at -120 - 728 - 20 = -868, so it moves down when rows
        // are added.
        var back = TextButton(card, "btnTasksBack", new Vector2(0f, Top - Rows * RowHeight - 20f), new Vector2(460f, 92f), "menu_back", primary: true);
        book.closeButton = back;
        // Switched off only after the rows and buttons are in place, so the window starts closed.
        window.SetActive(false);
        // Both keys are bound to the back button; QuestSetup adds them to the key mapper if there
        // is one.
        return (book, group, [Badge(back, KeyCode.Escape), Bind(back, KeyCode.J).As(ControlActions.Tasks)]);
    }

    private static void Row(GameObject list, int index)
    {
        // Rows repeat every 104 but are 94 tall, which leaves a gap of 10 between them.
        var rect = Rect(list, $"task{index}", new Vector2(0.5f, 1f), new Vector2(0f, -index * RowHeight), new Vector2(Width - 60f, RowHeight - 10f));
        var row = rect.GameObject.AddComponent<TaskBookTask>();
        Rounded(rect.GameObject, new Color(1f, 1f, 1f, 0.06f), 18f);
        var mark = Rect(rect.GameObject, "checkMark", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(60f));
        Label(mark, "✔", 46f, bold: true).Color = new Color(0.45f, 0.9f, 0.4f);
        row.CheckMark = mark.GameObject;
        row.DescriptionTxt = Label(Rect(rect.GameObject, "description", new Vector2(0f, 0.5f), new Vector2(86f, 0f), new Vector2(620f, 80f)), "", 32f, TextAnchor.MiddleLeft);
        for (int j = 0; j < RewardCells; j++) row.Rewards.Add(Cell(rect.GameObject, j));
        row.TakeBtn = TextButton(rect.GameObject, "btnTake", Vector2.Zero, new Vector2(300f, 76f), "task_take_reward");
        var take = row.TakeBtn.GetComponent<RectTransform>()!;
        // Placed a second time to hang from the row's right edge, 12 in from it; this size is the
        // one that lasts.
        take.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(300f, 76f));
    }

    private static BackpackUI.CellPackTask Cell(GameObject row, int index)
    {
        // Cells start at 730, 830 and 930; at 84 wide they stand 16 apart.
        var back = Rect(row, $"reward{index}", new Vector2(0f, 0.5f), new Vector2(730f + index * 100f, 0f), new Vector2(84f));
        Rounded(back.GameObject, new Color(0f, 0f, 0f, 0.3f), 14f);
        var icon = Icon(back.GameObject, "icon", HudIcons.Disc, 70f, Color.White);
        icon.PreserveAspect = true;
        var count = Label(Rect(icon.GameObject, "count", new Vector2(1f, 0f), new Vector2(8f, -8f), new Vector2(60f, 34f)), "", 26f, TextAnchor.LowerRight, bold: true);
        return new BackpackUI.CellPackTask(icon, count, null);
    }
}
