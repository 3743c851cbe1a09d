using System.Globalization;
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Cheats;
using static Driftwood.Content.Ui.Crafting.UiParts;

namespace Driftwood.Content.Ui.Cheats;

/// <summary>Lays out the cheat panel: a corner button that shows it, the chosen item, the count field, the add button and the scrolling item list.</summary>
public static class CheatPanel
{
    public const string WindowName = "CheatWindow";
    public const string ToggleName = "btnCheat";
    public const int DefaultCount = 1;
    /// <summary>Above every other screen, so the panel can be reached while any window frees the pointer.</summary>
    public const int SortingOrder = 10;
    private static readonly Vector2 WindowSize = new(580, 800);
    private static readonly Vector2 EntrySize = new(520, 76);
    private static readonly Color Entry = new(0.33f, 0.28f, 0.22f);
    private static readonly Color Add = new(0.3f, 0.6f, 0.3f);

    public static void Build(Cheat cheat, Scene scene, Vector2 referenceResolution)
    {
        cheat.count = DefaultCount;
        var root = scene.CreateObject("CheatCanvas");
        var canvas = root.AddComponent<Canvas>();
        (canvas.ReferenceResolution, canvas.SortingOrder) = (referenceResolution, SortingOrder);
        // In the top band, left of the row of window buttons: clear of the task panel and the backpack below them.
        cheat.btnOffOn = AddLabelledButton(Child(root, ToggleName, new Vector2(1, 1), new Vector2(-580, -30), new Vector2(84, 84)), Panel, "+1", 40);

        // Below its toggle, so the toggle can close it again.
        var window = Child(root, WindowName, new Vector2(1, 0.5f), new Vector2(-20, -80), WindowSize);
        window.AddComponent<PanelGroup>();
        AddImage(window, Panel);
        cheat.window = window;
        cheat.textNameSelected = AddText(Child(window, "textNameSelected", new Vector2(0, 1), new Vector2(30, -20), new Vector2(WindowSize.X - 60, 64)), "", 38, TextAnchor.MiddleLeft, bold: true);

        var field = Child(window, "input", new Vector2(0, 1), new Vector2(30, -100), new Vector2(320, 76));
        var input = field.AddComponent<InputField>();
        input.TargetGraphic = AddImage(field, Inset);
        input.ContentType = InputContentType.IntegerNumber;
        input.TextComponent = AddText(Child(field, "text", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(280, 70)), "", 38, TextAnchor.MiddleLeft);
        input.SetTextWithoutNotify(cheat.count.ToString(CultureInfo.InvariantCulture));
        cheat.input = input;
        cheat.btnAdd = AddLabelledButton(Child(window, "btnAdd", new Vector2(1, 1), new Vector2(-30, -100), new Vector2(180, 76)), Add, "+", 52);

        var view = Child(window, "list", new Vector2(0, 1), new Vector2(30, -200), new Vector2(WindowSize.X - 60, WindowSize.Y - 230));
        AddImage(view, Inset);
        view.AddComponent<RectMask>();
        var content = Child(view, "content", new Vector2(0, 1), Vector2.Zero, new Vector2(WindowSize.X - 60, 0));
        var layout = content.AddComponent<VerticalLayoutGroup>();
        (layout.PaddingLeft, layout.PaddingTop, layout.Spacing) = (10, 10, new Vector2(0, 8));
        view.AddComponent<ScrollRect>().Content = content.GetComponent<RectTransform>();
        cheat.pathItem = content.Transform;
        cheat.prefabItem = EntryPrefab();
        window.SetActive(false);
    }

    private static GameObject EntryPrefab()
    {
        var entry = new GameObject("cheatItem", null);
        entry.AddComponent<RectTransform>().SizeDelta = EntrySize;
        AddButton(entry, Entry);
        AddIcon(Child(entry, Cheat.IconChild, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(62, 62)));
        AddText(Child(entry, Cheat.NameChild, new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(420, 70)), "", 32, TextAnchor.MiddleLeft);
        return entry;
    }
}
