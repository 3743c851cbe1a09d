using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;
using Driftwood.Game.Player;
using Driftwood.Game.Session;
using Driftwood.Game.Ui;
using Driftwood.Game.UiKit;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Ui;

/// <summary>
/// The game screen as the editor lays it out: the HUD below the windows, the panels above them, the message feed,
/// the stick and the key mapper, all handed to the controller.
/// </summary>
public static class HudScreen
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);
    public const int HudOrder = -1, PanelOrder = 10;

    public static UI Build(Scene scene, Main main)
    {
        foreach (var _ in Steps(scene, main)) { }
        return main.ui!;
    }

    /// <summary>The HUD in parts, so a scene built over frames spreads it over a few.</summary>
    public static IEnumerable<int> Steps(Scene scene, Main main)
    {
        var hud = Canvas(scene, "HUD", HudOrder);
        var root = Fill(hud.GameObject, "UI").GameObject;
        var ui = root.AddComponent<UI>();
        root.AddComponent<UIAnimationController>();
        var keys = HudControls.Build(ui, root, hud);
        yield return 1;
        HudStatus.Build(ui, root);
        var feed = scene.FindObjectOfType<ZelMessage>(true) ?? scene.CreateObject("Messages").AddComponent<ZelMessage>();
        // Above the panels, so "Added 3 Rope" shows over the crafting window that made it.
        MessageFeed.Build(feed, Fill(Canvas(scene, "HUDMessages", ZelToast.SortingOrder).GameObject, "messages").GameObject);
        yield return 2;

        var panels = Fill(Canvas(scene, "HUDPanels", PanelOrder).GameObject, "panels").GameObject;
        keys.AddRange(HudPanels.Build(ui, panels));
        yield return 3;
        keys.Add(HudSettings.Build(ui, panels));
        keys.Add(HudPanels.BuildQuit(ui, panels));
        LayOutBackpack(main);
        if (main.backpackUI?.backButton is { } close) keys.Add(BindBeside(close, KeyCode.Tab));
        CellKeys(main.backpackUI, keys);

        var mapper = root.AddComponent<UIKeyMapper>();
        mapper.bindings = [.. keys];
        main.ui = ui;
        main.uiKeyMapper = mapper;
        main.panelBackOut = root.AddComponent<PanelBackOut>();
        main.joustick = root.GetComponentInChildren<ZelJoystick>();
    }

    private static Canvas Canvas(Scene scene, string name, int order)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.SortingOrder = order;
        return canvas;
    }

    // The window is laid out now rather than at the backpack screen's start, so its buttons can have keys.
    private static void LayOutBackpack(Main main)
    {
        var backpack = main.backpackUI;
        if (backpack?.canvas != null && backpack.cellPackList.Count == 0)
            BackpackWindow.Build(backpack, backpack.canvas, main.inventar?.maxItem ?? 12);
    }

    // While the backpack is open, 1 to 9 take the matching cell into the hand.
    private static void CellKeys(BackpackUI? backpack, List<KeyBinding> keys)
    {
        if (backpack == null) return;
        for (int i = 0; i < Math.Min(9, backpack.cellPackList.Count); i++)
            if (backpack.cellPackList[i].btn is { } cell) keys.Add(Bind(cell, KeyCode.Alpha1 + i));
    }
}
