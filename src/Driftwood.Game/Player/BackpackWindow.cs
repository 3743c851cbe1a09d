/*
 * Creates the object tree of the backpack window for a BackpackUI that has no cells and stores the
 * parts in that component's public fields. BackpackUI.Init calls Build before it subscribes to the
 * cell and close buttons, so everything clickable has to exist when Build returns. Build sizes the
 * panel from the cell count, then adds the close button, the header, the grid and the hint strip
 * through small helpers. The finished window is left inactive, and BackpackUI fills the cells when
 * it is opened.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Player;

/// <summary>Builds the backpack window in code, as the editor would lay it out: a dimmed background, a grid of cells, the selected item and a close button.</summary>
public static class BackpackWindow
{
    public const string WindowName = "BackpackWindow";
    public const int Columns = 4;
    public static readonly Vector2 CellSize = new(140, 140);
    /// <summary>The strip below the cells where the hovered item is named and described.</summary>
    public const float HintHeight = 100;
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Panel = new(0.2f, 0.16f, 0.12f, 0.95f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.5f);

    /// <summary>
    /// Cells are appended to ui.cellPackList, where a cell's position is the index of the entry it
    /// shows, so the list must be empty on entry; Init checks that.
    /// </summary>
    public static void Build(BackpackUI ui, Canvas canvas, int cells)
    {
        var scene = canvas.Scene;
        var window = scene.CreateObject(WindowName, canvas.Transform);
        window.AddComponent<RectTransform>().Stretch();
        window.AddComponent<PanelGroup>();
        ui.windowObj = window;
        ui.backBackgroundButton = AddButton(window, Dim);

        // Rounds up so that a partly filled last row still gets its height: 12 cells give 3 rows,
        // 13 give 4.
        int rows = (cells + Columns - 1) / Columns;
        // Each cell takes its size plus a gap of 10. For 12 cells the panel is 630 by 720 and the
        // grid 600 by 470, enough for four columns, which need 590.
        var panelSize = new Vector2(Columns * (CellSize.X + 10) + 30, rows * (CellSize.Y + 10) + 170 + HintHeight);
        var panel = Child(window, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, panelSize);
        panel.AddComponent<Image>().Color = Panel;
        ui.backButton = AddButton(Child(panel, "backButton", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(60, 60)), Color.Red);
        AddText(Child(ui.backButton.GameObject, "x", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60)), "X", 36);

        var selected = Child(panel, "selectedItem", new Vector2(0, 1), new Vector2(20, -20), new Vector2(100, 100));
        ui.iconSelectedItem = selected.AddComponent<Image>();
        ui.infoText = AddText(Child(panel, "infoText", new Vector2(0, 1), new Vector2(140, -40), new Vector2(400, 60)), "", 36);

        var grid = Child(panel, "gridButton", new Vector2(0, 0), new Vector2(15, 15 + HintHeight), panelSize - new Vector2(30, 150 + HintHeight));
        BuildHint(window, panel, ui, panelSize.X);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.ColumnCount = Columns;
        layout.Spacing = new Vector2(10, 10);
        // ShowItemsBackpack takes index 0 for a plain cell and 1 for the selected one, and swaps
        // no sprites when there are fewer than two.
        if (ui.sprCellBackpack.Length < 2) ui.sprCellBackpack = [new Sprite("cellBackpack"), new Sprite("cellBackpackSelected")];
        for (int i = 0; i < cells; i++) ui.cellPackList.Add(BuildCell(grid, i));
        // BackpackUI watches ActiveSelf, so a later activation is what refreshes the cells and
        // frees the pointer.
        window.SetActive(false);
    }

    private static void BuildHint(GameObject window, GameObject panel, BackpackUI ui, float width)
    {
        var hint = window.AddComponent<BackpackHint>();
        hint.backpack = ui;
        // Both lines fit in the strip under the grid: the description spans 12 to 52, the name 52
        // to 96, and the grid starts at 115.
        hint.nameText = AddText(Child(panel, "hintName", Vector2.Zero, new Vector2(20, 52), new Vector2(width - 40, 44)), "", 30);
        hint.nameText.Alignment = TextAnchor.MiddleLeft;
        hint.nameText.Bold = true;
        hint.descriptionText = AddText(Child(panel, "hintDescription", Vector2.Zero, new Vector2(20, 12), new Vector2(width - 40, 40)), "", 24);
        hint.descriptionText.Alignment = TextAnchor.MiddleLeft;
        hint.descriptionText.Color = new Color(0.85f, 0.82f, 0.76f);
    }

    private static BackpackUI.CellPack BuildCell(GameObject grid, int index)
    {
        var cell = grid.Scene!.CreateObject($"cell{index}", grid.Transform);
        // No anchor or size is set here because the grid's GridLayoutGroup arranges the cells.
        cell.AddComponent<RectTransform>();
        var btn = AddButton(cell, Color.White);
        var icon = Child(cell, "iconBackpack", new Vector2(0.5f, 0.5f), Vector2.Zero, CellSize * 0.7f).AddComponent<Image>();
        // Lets the pointer reach the button's own image behind the icon.
        icon.RaycastTarget = false;
        var count = AddText(Child(cell, "textCount", new Vector2(1, 0), new Vector2(-6, 4), new Vector2(80, 40)), "", 28);
        count.Alignment = TextAnchor.LowerRight;
        var bar = Child(cell, "durabilityBar", new Vector2(0, 0), new Vector2(8, 8), new Vector2(CellSize.X - 16, 10));
        var barBack = bar.AddComponent<Image>();
        barBack.Color = BarBack;
        barBack.RaycastTarget = false;
        // The zero size is replaced by Stretch. The fill must stay a direct child of the bar,
        // because CellPackView shows and hides the whole bar through the fill's parent.
        var value = Child(bar, "durabilityBarValue", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        value.GetComponent<RectTransform>()!.Stretch();
        var fill = value.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return new BackpackUI.CellPack(btn, icon, count, fill, 0);
    }

    private static GameObject Child(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.Scene!.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        return go;
    }

    private static Button AddButton(GameObject go, Color color)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        var button = go.AddComponent<Button>();
        // BackpackUI casts TargetGraphic to Image to swap the cell's sprite on selection.
        button.TargetGraphic = image;
        return button;
    }

    private static Text AddText(GameObject go, string value, float size)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        return text;
    }
}
