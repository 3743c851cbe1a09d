using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Captions;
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
    // Both HUD canvases lie below the backpack and crafting windows' canvas.
    public const int HudOrder = -2, RightOrder = -1, WindowOrder = 0, PanelOrder = 10;

    /// <summary>How far the window buttons, the task panel and the supplies offer reach down from the top edge.</summary>
    public const float TopStackDepth = 442f;

    /// <summary>The widest of them: the task panel (the window buttons take 540, the offer 440).</summary>
    public const float TopStackWidth = 560f;

    /// <summary>The clock (60 high) and, 12 below it, the info panel.</summary>
    public static readonly Vector2 TopBandSize = new(HudStatus.InfoSize.X, 60f + 12f + HudStatus.InfoSize.Y);

    // Between the offer and the use button.
    private const float ColumnGap = 16f;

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
        ui.rightColumn = RightColumn(scene, out var topStack);
        var keys = new List<KeyBinding>();
        foreach (var _ in HudControls.Build(ui, root, ui.rightColumn, hud, keys)) yield return 1;
        yield return 1;
        var top = TopBand(scene, ui, topStack);
        var bars = HudStatus.Build(ui, root, ui.topBand!);
        top.leftOf.Add(bars);
        var feed = scene.FindObjectOfType<ZelMessage>(true) ?? scene.CreateObject("Messages").AddComponent<ZelMessage>();
        // Above the panels, so "Added 3 Rope" shows over the crafting window that made it.
        var messages = Canvas(scene, "HUDMessages", ZelToast.SortingOrder);
        messages.GameObject.AddComponent<FullUiScale>();
        MessageFeed.Build(feed, Fill(messages.GameObject, "messages").GameObject);
        var placement = root.AddComponent<FeedPlacement>();
        (placement.ui, placement.feed, placement.bars) = (ui, feed.GetComponent<RectTransform>(), bars);
        Captions(scene, ui, root);
        yield return 2;

        var panels = Fill(Canvas(scene, "HUDPanels", PanelOrder).GameObject, "panels").GameObject;
        keys.AddRange(HudPanels.Build(ui, panels));
        yield return 3;
        keys.AddRange(HudSettings.Build(ui, panels));
        keys.Add(HudPanels.BuildQuit(ui, panels));
        LayOutBackpack(main);
        if (main.backpackUI?.backButton is { } close) keys.Add(BindBeside(close, KeyCode.Tab).As(ControlActions.Backpack));
        CellKeys(main.backpackUI, keys);

        var mapper = root.AddComponent<UIKeyMapper>();
        mapper.bindings = [.. keys];
        main.ui = ui;
        main.uiKeyMapper = mapper;
        main.panelBackOut = root.AddComponent<PanelBackOut>();
        main.joustick = root.GetComponentInChildren<ZelJoystick>();
        main.focusNavigator = FocusRing(scene, root);
        var settings = ui.GetComponent<SettingsPanel>();
        main.controlsPage = settings?.controlsPage;
        // The backpack and crafting windows' canvas only shrinks too, or a large scale pushes them off the screen.
        if (settings != null) settings.panelOrder = WindowOrder;
    }

    /// <summary>The gamepad's focus ring, drawn above every panel and message.</summary>
    public static FocusNavigator FocusRing(Scene scene, GameObject owner)
    {
        var canvas = Canvas(scene, "FocusRing", ZelToast.SortingOrder + 1);
        var ring = Rect(canvas.GameObject, "ring", Vector2.Zero, Vector2.Zero, new Vector2(100f));
        var image = Rounded(ring.GameObject, Accent, 16f);
        image.RaycastTarget = false;
        // Hollow: only a band round the control.
        ring.GameObject.GetComponent<WUIImage>()!.borderWidth = 5f;
        ring.GameObject.SetActive(false);
        var focus = owner.AddComponent<FocusNavigator>();
        focus.ring = ring;
        return focus;
    }

    // Its own canvas, above the look pad, so its scale can stop where its top and bottom stacks would meet.
    private static GameObject RightColumn(Scene scene, out RectTransform topStack)
    {
        var canvas = Canvas(scene, "HUDRight", RightOrder);
        canvas.GameObject.AddComponent<ScaleCap>().fitHeight = TopStackDepth + ColumnGap + HudControls.ActionsTop;
        var right = Fill(canvas.GameObject, "right").GameObject;
        // The room the top stack takes, whether its panels show or not: the task panel pops up in the middle first.
        topStack = Rect(right, "topStack", Vector2.One, new Vector2(-28f, -28f), new Vector2(TopStackWidth, TopStackDepth - 28f));
        return right;
    }

    // Its own canvas, so the clock and the info panel shrink rather than run into the bars or the window buttons.
    private static GapFit TopBand(Scene scene, UI ui, RectTransform topStack)
    {
        var canvas = Canvas(scene, "HUDTop", HudOrder);
        var fit = canvas.GameObject.AddComponent<GapFit>();
        var band = Rect(canvas.GameObject, "top", new Vector2(0.5f, 1f), new Vector2(0f, -28f), TopBandSize);
        (fit.band, ui.topBand) = (band, band.GameObject);
        fit.rightOf.Add(topStack);
        return fit;
    }

    // Near the bottom centre, above the panels, between the stick (when it shows) and the action buttons.
    private static void Captions(Scene scene, UI ui, GameObject hud)
    {
        var canvas = Canvas(scene, "HUDCaptions", ZelToast.SortingOrder);
        var area = Fill(canvas.GameObject, "captions").GameObject;
        var captions = area.AddComponent<SoundCaptions>();
        var backing = Rect(area, "backing", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(640f, captions.lineHeight + captions.backingPadding));
        var fit = canvas.GameObject.AddComponent<GapFit>();
        fit.band = backing;
        if (hud.GetComponentInChildren<ZelJoystick>(true)?.GetComponent<RectTransform>() is { } stick) fit.leftOf.Add(stick);
        fit.rightOf.AddRange(new[] { ui.btnThrow, ui.btnTorch }.OfType<Button>().Select(b => b.GetComponent<RectTransform>()!));
        Rounded(backing.GameObject, new Color(0f, 0f, 0f, 0.55f), 18f);
        captions.backing = backing.GameObject;
        captions.lines = Enumerable.Range(0, SoundCaptions.MaxLines)
            .Select(i => Label(Rect(backing.GameObject, "line" + i, new Vector2(0.5f, 0f), new Vector2(0f, captions.backingPadding / 2f + i * captions.lineHeight), new Vector2(600f, captions.lineHeight - 2f)), "", 34f))
            .ToArray();
        backing.GameObject.SetActive(false);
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
