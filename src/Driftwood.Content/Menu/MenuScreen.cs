/*
 * Lays out the main menu as objects and fills in the references its Menu component works with.
 * Build puts the pages, language button and loading screen on one canvas, and the dialogs and
 * promo window on a second one that draws above it. Order matters within a canvas, because later
 * siblings cover earlier ones. MenuScene calls Build first, lets MenuDay add its clock and sand
 * glass to the same root, and then asks PolicyLayer for the topmost canvas.
 */
using System.Numerics;
using Driftwood.Content.Ui;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Analytics;
using Driftwood.Game.Localization;
using Driftwood.Game.Menu;
using static Driftwood.Content.Ui.HudKit;
using MainMenu = Driftwood.Game.Menu.Menu;

namespace Driftwood.Content.Menu;

/// <summary>The menu's panels as the editor lays them out: the two pages, the language button, the loading screen and the dialogs.</summary>
public static class MenuScreen
{
    public const int SaveSlots = 4;
    /// <summary>
    /// Sorting orders of the three canvases: the higher one draws on top, so dialogs cover the menu
    /// and the policy covers both.
    /// </summary>
    public const int MenuOrder = 0, DialogOrder = 20, PolicyOrder = 100;
    /// <summary>
    /// The distance from one main button's top to the next: 88 for the button's height in
    /// MenuKit.Wide plus a gap of 16.
    /// </summary>
    private const float Step = 104f;

    public static MainMenu Build(Scene scene)
    {
        var root = Fill(Canvas(scene, "MenuCanvas", MenuOrder).GameObject, "Menu").GameObject;
        var menu = root.AddComponent<MainMenu>();
        var title = Label(Rect(root, "title", new Vector2(0f, 1f), new Vector2(120f, -70f), new Vector2(1000f, 160f)), "Driftwood", 120f, TextAnchor.MiddleLeft, bold: true);
        title.Color = Accent;

        var pages = Rect(root, "pages", new Vector2(0f, 0.5f), new Vector2(120f, -60f), new Vector2(560f, 760f)).GameObject;
        var main = Page(pages, "mainPage", 0f);
        // Page has already added the group, so this lookup finds it.
        menu.menuButtonCanvasGroup = main.GetComponent<PanelGroup>();
        menu.buttonNewGame = MenuKit.Button(main, "btnNewGame", new Vector2(0f, 0f), "menu_new_game", primary: true);
        menu.buttonLoad = MenuKit.Button(main, "btnLoad", new Vector2(0f, -Step), "menu_load");
        menu.buttonSettings = MenuKit.Button(main, "btnSettings", new Vector2(0f, -2 * Step), "menu_settings");
        menu.buttonMoreGames = MenuKit.Button(main, "btnMoreGames", new Vector2(0f, -3 * Step), "menu_more_games");
        menu.buttonPolicy = MenuKit.Button(main, "btnPolicy", new Vector2(0f, -4 * Step), "menu_policy");
        menu.buttonClearData = MenuKit.Button(main, "btnClearData", new Vector2(0f, -5 * Step), "menu_clear_data");
        // The seventh button runs from -624 to -712, which still fits the 760 high pages area; one
        // more would not.
        menu.buttonQuit = MenuKit.Button(main, "btnQuit", new Vector2(0f, -6 * Step), "menu_quit");

        // Starts beside the main page, shifted by the menu's own slide distance so that layout and
        // movement agree.
        var load = Page(pages, "loadPage", -MainMenu.SlideAway);
        menu.loadButtonCanvasGroup = load.GetComponent<PanelGroup>();
        menu.textLoadSlot = new Text[SaveSlots];
        menu.buttonLoadSlot = new Button[SaveSlots];
        for (int i = 0; i < SaveSlots; i++)
        {
            // No key is given, so the button gets no LocalizedText and code can write the slot's
            // text. Slots are 108 high at steps of 120, leaving gaps of 12.
            var slot = MenuKit.Button(load, $"btnLoadSlot{i + 1}", new Vector2(0f, -i * 120f), null, size: new Vector2(520f, 108f));
            menu.buttonLoadSlot[i] = slot;
            var label = slot.GetComponentInChildren<Text>()!;
            label.Bold = false;
            label.FontSize = 30f;
            menu.textLoadSlot[i] = label;
        }
        // The last slot ends at -468, and this button starts at -500. The 4 stands for the slot
        // count, so it has to change together with SaveSlots.
        menu.buttonBack = MenuKit.Button(load, "btnBack", new Vector2(0f, -4 * 120f - 20f), "menu_back", primary: true);

        var language = LanguageButton(root);
        // These would otherwise stay on view during loading. MenuDay appends its clock and sand
        // frame to this array later, so it must be set by the time Build returns.
        menu.hiddenWhileLoading = [title.GameObject, pages, language];
        // Comes after the pages and the language button, so that the opaque loading screen covers
        // them.
        BuildLoading(menu, root);

        var dialogs = Fill(Canvas(scene, "MenuDialogs", DialogOrder).GameObject, "dialogs").GameObject;
        (menu.settingsCanvasGroup, menu.sliderSound, menu.buttonSettingsBack) = HudSettings.Card(root, dialogs);
        BuildClearConfirm(menu, dialogs);
        // Built before the promo window and the banner, since both are handed this panel.
        menu.linkPanel = BuildLinkPanel(dialogs);
        // The gamepad steers the menu all the time.
        HudScreen.FocusRing(scene, root);
        // The window and the banner share this one list of apps and one analytics log.
        var apps = PromoApps.Base();
        var analytics = root.AddComponent<AnalyticsLog>();
        (menu.promoWindow, menu.buttonAllGames, menu.buttonPromoClose) = PromoPanels.Window(dialogs, apps, analytics, menu.linkPanel);
        PromoPanels.Banner(scene, apps, analytics, menu.linkPanel);
        // The address a promoted game opens shows over its window.
        menu.linkPanel.group!.Transform.SetAsLastSibling();
        return menu;
    }

    /// <summary>The canvas the policy dialog opens on, above everything else.</summary>
    public static Transform PolicyLayer(Scene scene) => Fill(Canvas(scene, "PolicyCanvas", PolicyOrder).GameObject, "policy").Transform;

    private static Canvas Canvas(Scene scene, string name, int order)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = HudScreen.ReferenceResolution;
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>
    /// Makes a page that fills the pages area, then moves it sideways by x; its group lets the menu
    /// handle the page as a whole.
    /// </summary>
    private static GameObject Page(GameObject pages, string name, float x)
    {
        var page = Fill(pages, name);
        page.AnchoredPosition = new Vector2(x, 0f);
        Group(page.GameObject);
        return page.GameObject;
    }

    private static GameObject LanguageButton(GameObject root)
    {
        var rect = Rect(root, "btnLanguage", new Vector2(1f, 1f), new Vector2(-60f, -50f), new Vector2(156f, 112f));
        // The background has to accept pointer hits, because the flags on top of it do not; it is
        // also the graphic the button tints.
        var back = Rounded(rect.GameObject, ButtonColor, 22f, outline: true, target: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        var switcher = rect.GameObject.AddComponent<ButtonLanguageSwitcher>();
        switcher.button = button;
        switcher.currentImage = Flag(rect.GameObject, "currentFlag", origin: 1);
        switcher.nextImage = Flag(rect.GameObject, "nextFlag", origin: 0);
        return rect.GameObject;
    }

    // The current flag shrinks towards the right while the next one grows from the left.
    private static Image Flag(GameObject parent, string name, int origin)
    {
        // Gives 120 by 80, which leaves margins of 18 and 16 inside the 156 by 112 button and
        // keeps the flag's 3:2 shape.
        var image = Rect(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LanguageFlags.Width * 1.25f, LanguageFlags.Height * 1.25f)).GameObject.AddComponent<Image>();
        // The fill method and origin below take effect only for a filled image.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.RaycastTarget = false;
        return image;
    }

    private static void BuildLoading(MainMenu menu, GameObject root)
    {
        var screen = Fill(root, "loadingScreen").GameObject;
        screen.AddComponent<Image>().Color = new Color(0.05f, 0.07f, 0.09f, 1f);
        // Starts at 0, so the screen exists from the beginning but stays out of sight until the
        // menu shows it.
        menu.loadCanvasGroup = Group(screen, 0f);
        MenuKit.Caption(Rect(screen, "caption", new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(900f, 90f)), "menu_loading", 56f, bold: true).Color = Accent;
        menu.sliderLoadProgress = Bar(screen, "progress", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(900f, 34f), Accent);
        menu.sliderLoadProgress.FillAmount = 0f;
    }

    /// <summary>
    /// Builds the confirmation for clearing data. The two buttons are 340 wide and centred at ±190,
    /// which leaves 40 between them and 50 to each side of the 820 wide card.
    /// </summary>
    private static void BuildClearConfirm(MainMenu menu, GameObject dialogs)
    {
        var (group, card) = HudPanels.Panel(dialogs, "clearPanel", "menu_clear_data", 460f, 820f);
        menu.clearConfirmCanvasGroup = group;
        MenuKit.Caption(Rect(card, "warning", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(740f, 170f)), "menu_clear_warning", 34f);
        menu.buttonClearConfirm = MenuKit.Button(card, "btnClearConfirm", new Vector2(-190f, -320f), "menu_clear_confirm", size: new Vector2(340f, 88f));
        // Replaces the usual colour with red to set the destructive choice apart; cancel gets the
        // primary look instead.
        menu.buttonClearConfirm.GetComponent<Image>()!.Color = new Color(0.78f, 0.22f, 0.18f, 0.95f);
        menu.buttonClearCancel = MenuKit.Button(card, "btnClearCancel", new Vector2(190f, -320f), "menu_cancel", primary: true, size: new Vector2(340f, 88f));
    }

    /// <summary>
    /// Builds the dialog that shows a web address. LinkPanel sits on the card and keeps its group,
    /// so code holding the panel can reach the whole dialog, as Build does to bring it to the
    /// front.
    /// </summary>
    private static LinkPanel BuildLinkPanel(GameObject dialogs)
    {
        var (group, card) = HudPanels.Panel(dialogs, "linkPanel", "menu_link_title", 420f, 1100f);
        var panel = card.AddComponent<LinkPanel>();
        panel.group = group;
        // A plain label without a key, because an address is not translated; the note below it is
        // a caption that follows the language.
        panel.addressText = Label(Rect(card, "address", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(1000f, 80f)), "", 40f, bold: true);
        panel.addressText.Color = Accent;
        MenuKit.Caption(Rect(card, "note", new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(1000f, 60f)), "menu_link_note", 28f);
        panel.closeButton = MenuKit.Button(card, "btnClose", new Vector2(0f, -300f), "menu_close", primary: true, size: new Vector2(400f, 88f));
        return panel;
    }
}
