/*
 * Builds the crafting window once and fills the fields and lists of a CraftUI with the objects it
 * creates. Build lays out the frame, the tabs with their pages and the recipe entry template,
 * BuildDetail adds the right-hand side, and UiParts supplies the pieces. No recipes are placed
 * here: the pages start empty and the template is left in the CraftUI for filling them. The first
 * tab is chosen only after everything is stored, and the window is then switched off until it is
 * opened.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Crafting;
using static Driftwood.Content.Ui.Crafting.UiParts;

namespace Driftwood.Content.Ui.Crafting;

/// <summary>
/// Lays out the crafting window as the editor would: three tab pages of recipe entries on the left, the selected recipe
/// with its product, four component slots and the craft button on the right.
/// </summary>
public static class CraftWindow
{
    public const string WindowName = "CraftWindow";
    /// <summary>
    /// The length sets how many tabs and pages are made, and the order sets their indices.
    /// </summary>
    public static readonly string[] TabKeys = ["craft_tab_tools", "craft_tab_building", "craft_tab_survival"];
    public const string TitleKey = "ui_craft";
    public const string CraftKey = "craft_button";
    /// <summary>
    /// Slots are 80 apart from 316 down, so the fourth starts at 556. A fifth would start at 636,
    /// inside the craft button's span of 624 to 720, so a higher count needs a new layout.
    /// </summary>
    public const int ComponentSlots = 4;
    /// <summary>
    /// Three columns take 12 + 3 × 296 + 2 × 12 = 924 of the page's 940 width. Five rows take 620
    /// of its 660 height, so a page has room for 15 entries.
    /// </summary>
    public static readonly Vector2 EntrySize = new(296, 112);
    private static readonly Vector2 PanelSize = new(1600, 900);
    private static readonly Color TabColor = new(0.42f, 0.34f, 0.25f);
    private static readonly Color TabIdle = new(0.62f, 0.62f, 0.62f);

    public static void Build(CraftUI ui, Canvas canvas)
    {
        var window = new GameObject(WindowName, canvas.Scene);
        window.Transform.SetParent(canvas.Transform, false);
        window.AddComponent<RectTransform>().Stretch();
        window.AddComponent<PanelGroup>();
        // The image fills the stretched window and stays a raycast target, so a click beside the
        // panel lands here and not on what lies beneath.
        AddImage(window, Dim);
        ui.windowObj = window;

        var panel = Child(window, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        AddImage(panel, Panel);
        AddCaption(Child(panel, "title", new Vector2(0, 1), new Vector2(40, -24), new Vector2(600, 70)), TitleKey, 46, TextAnchor.MiddleLeft, bold: true);
        ui.btnClose = AddLabelledButton(Child(panel, "btnClose", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(70, 70)), Close, "X", 38);

        ui.sprButtonLight = new Sprite("craftTabLight");
        ui.sprButtonDark = new Sprite("craftTabDark");
        // Starts 12 below the tabs, which end at 188, and ends at 980 across, 20 short of the
        // detail box, which begins at 1600 − 40 − 560 = 1000.
        var list = Child(panel, "list", new Vector2(0, 1), new Vector2(40, -200), new Vector2(940, 660));
        AddImage(list, Inset, raycast: false);
        for (int t = 0; t < TabKeys.Length; t++)
        {
            // Tabs are 256 wide in steps of 270, so the third ends at 836. A fourth would end at
            // 1106, over the detail box.
            var tab = AddCaptionedButton(Child(panel, $"tab{t}", new Vector2(0, 1), new Vector2(40 + t * 270, -112), new Vector2(256, 76)), TabColor, TabKeys[t], 32);
            // The current tab's button is the one switched off: it shows in full colour, the others dimmed.
            tab.NormalColor = TabIdle;
            tab.DisabledColor = Color.White;
            // btnTabList, tabList and rectTabList are filled in the same pass, so one index means
            // the same tab in all three; keep them in step.
            ui.btnTabList.Add(tab);
            // All pages stretch over the same list rectangle, so just one should be active at a
            // time.
            var page = Stretched(list, $"page{t}");
            var grid = page.AddComponent<GridLayoutGroup>();
            (grid.CellSize, grid.ColumnCount, grid.Spacing, grid.PaddingLeft, grid.PaddingTop) = (EntrySize, 3, new Vector2(12, 12), 12, 12);
            ui.tabList.Add(page);
            ui.rectTabList.Add(page.Transform);
        }
        ui.itemCraftPrefab = EntryPrefab();
        BuildDetail(ui, panel);
        // Comes after the lists, the template and the detail fields are filled, so whatever the
        // click handler reaches is already set.
        ui.BtnTabClick(0);
        window.SetActive(false);
    }

    private static void BuildDetail(CraftUI ui, GameObject panel)
    {
        var detail = Child(panel, "detail", new Vector2(1, 1), new Vector2(-40, -112), new Vector2(560, 748));
        AddImage(detail, Inset, raycast: false);
        var frame = Child(detail, "iconFrame", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(200, 200));
        AddImage(frame, Panel, raycast: false);
        ui.iconCraft = AddIcon(Child(frame, "iconCraft", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(176, 176)));
        // Added to the frame after the icon, so that the count is drawn over the icon's lower
        // right corner.
        ui.textCountCraft = AddText(Child(frame, "textCountCraft", new Vector2(1, 0), new Vector2(-8, 4), new Vector2(100, 50)), "", 36, TextAnchor.LowerRight, bold: true);
        ui.textNameCraft = AddText(Child(detail, "textNameCraft", new Vector2(0.5f, 1), new Vector2(0, -236), new Vector2(520, 60)), "", 40, bold: true);
        for (int i = 0; i < ComponentSlots; i++)
        {
            var slot = Child(detail, $"component{i}", new Vector2(0, 1), new Vector2(40, -316 - i * 80), new Vector2(480, 70));
            // The same component as in a recipe entry, but a slot has no background and leaves
            // backImage unset.
            var item = slot.AddComponent<ItemCraft>();
            item.icon = AddIcon(Child(slot, "icon", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(64, 64)));
            item.name = AddText(Child(slot, "name", new Vector2(0, 0.5f), new Vector2(84, 0), new Vector2(396, 64)), "", 32, TextAnchor.MiddleLeft);
            ui.itemComList.Add(item);
        }
        var craft = Child(detail, "btnCraft", new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(420, 96));
        // The colour is read from the CraftUI, so it must be set before Build runs. The button
        // starts out looking as if the recipe cannot be made.
        ui.btnCraft = AddCaptionedButton(craft, ui.btnCraftErrorColor, CraftKey, 40);
        // Its colour already tells whether the recipe can be made; the disabled tint would only wash it out.
        ui.btnCraft.DisabledColor = Color.White;
    }

    // One recipe entry: the background is the button and is recoloured by whether the recipe can be made.
    private static GameObject EntryPrefab()
    {
        // Created without a scene, and Child passes the parent's scene on to the parts, so the
        // template itself is not part of the window.
        var entry = new GameObject("itemCraft", null);
        entry.AddComponent<RectTransform>().SizeDelta = EntrySize;
        var item = entry.AddComponent<ItemCraft>();
        item.backImage = AddImage(entry, Color.White);
        entry.AddComponent<Button>().TargetGraphic = item.backImage;
        item.icon = AddIcon(Child(entry, "icon", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(88, 88)));
        // Begins 10 after the icon's end at 100 and stops at 286, 10 short of the entry's width.
        item.name = AddText(Child(entry, "name", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(176, 100)), "", 28, TextAnchor.MiddleLeft);
        return entry;
    }
}
