/*
 * Builds the two promotion surfaces and hands their components the parts they work on. Window
 * makes a hidden panel under the dialogs object and returns the two buttons its caller must bind;
 * Banner makes a canvas of its own in the scene, with a strip at the bottom right. Both pass the
 * app list, analytics and link launcher through Wire as soon as the component exists, and both
 * start their icon with the sprite from Frame.
 */
using System.Numerics;
using Driftwood.Content.Ui;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Platform;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Analytics;
using Driftwood.Game.Promo;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Menu;

/// <summary>The promotion window the menu's More games opens, and the banner that slides in at the bottom right.</summary>
public static class PromoPanels
{
    public const int BannerOrder = 10;
    public static readonly Vector2 BannerSize = new(470f, 130f);

    /// <summary>The window, hidden until More games; its own button opens the game shown, the menu binds the others.</summary>
    public static (ZelMyAds Window, Button AllGames, Button Close) Window(GameObject dialogs, ZelMyAdsBase apps, AnalyticsLog analytics, IUrlLauncher links)
    {
        var (group, card) = HudPanels.Panel(dialogs, "promoWindow", "menu_more_games", 760f, 900f);
        var window = group.GameObject.AddComponent<ZelMyAds>();
        Wire(window, apps, analytics, links);
        var back = Rect(card, "colour", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(400f, 400f)).GameObject;
        window.windowColorImage = Rounded(back, Color.FromHsv(0.55f, 0.8f, 1f), 48f);
        // Three centred layers: colour at 400, frame at 330 and icon at 300, which leaves a rim of
        // 35 units and then one of 15.
        var frame = Rect(back, "frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330f));
        frame.GameObject.AddComponent<Image>().Sprite = Frame();
        window.windowImage = frame;
        window.icon = Icon(frame.GameObject, "icon", Frame(), 300f, Color.White);
        // The text starts empty; the component receives the label through appNameText.
        window.appNameText = Label(Rect(card, "name", new Vector2(0.5f, 1f), new Vector2(0f, -520f), new Vector2(800f, 120f)), "", 46f, bold: true);
        window.button = MenuKit.Button(card, "btnOpen", new Vector2(0f, -650f), "promo_open", primary: true, size: new Vector2(260f, 88f));
        // Moves the button from the middle to the left. With centres at -290, 0 and 290 and a
        // width of 260, the three buttons have gaps of 30.
        window.button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-290f, -650f);
        var allGames = MenuKit.Button(card, "btnAllGames", new Vector2(0f, -650f), "promo_all_games", size: new Vector2(260f, 88f));
        var close = MenuKit.Button(card, "btnClose", new Vector2(290f, -650f), "menu_close", size: new Vector2(260f, 88f));
        // Hidden last, once all parts are assigned; the caller has to activate it to show it.
        group.GameObject.SetActive(false);
        return (window, allGames, close);
    }

    /// <summary>The banner on a canvas of its own, which it takes along across scenes.</summary>
    public static ZelMyBannerAds Banner(Scene scene, ZelMyAdsBase apps, AnalyticsLog analytics, IUrlLauncher links)
    {
        var canvas = scene.CreateObject("PromoBannerCanvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = HudScreen.ReferenceResolution;
        canvas.SortingOrder = BannerOrder;
        var root = Fill(canvas.GameObject, "promoBanner").GameObject;
        var banner = root.AddComponent<ZelMyBannerAds>();
        Wire(banner, apps, analytics, links);
        banner.storePage = MenuLinks.StorePage;
        // Two nested rectangles of the same size: slide is pinned to the bottom right corner, 40
        // up, and back lies in it, shifted 30 to the left. The component gets both, slide as
        // windowMaskImage and back's image as windowImage.
        var slide = Rect(root, "slide", new Vector2(1f, 0f), new Vector2(0f, 40f), BannerSize);
        banner.windowMaskImage = slide;
        var back = Rect(slide.GameObject, "back", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), BannerSize);
        banner.windowImage = Rounded(back.GameObject, new Color(0.2f, 0.5f, 0.7f, 0.5f), 28f, outline: true, target: true);
        // The button shares the strip's image as its target graphic, so the whole strip is the
        // button and not just the icon or name.
        banner.button = back.GameObject.AddComponent<Button>();
        banner.button.TargetGraphic = banner.windowImage;
        var icon = Icon(back.GameObject, "icon", Frame(), 104f, Color.White);
        // Places the icon at the left edge. The inset of 13 is (130 - 104) / 2, so the margins
        // left, above and below match.
        icon.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(13f, 0f), new Vector2(104f));
        banner.icon = icon;
        // The icon ends at 13 + 104 = 117, so starting at 135 leaves 18 between it and the name.
        banner.appNameText = Label(Rect(back.GameObject, "name", new Vector2(0f, 0.5f), new Vector2(135f, 0f), new Vector2(310f, 110f)), "", 36f, TextAnchor.MiddleLeft, bold: true);
        return banner;
    }

    /// <summary>
    /// Takes the base type, so the window and the banner are filled the same way. References are
    /// passed on as given, so a caller may share one app list between them.
    /// </summary>
    private static void Wire(ZelMyAdsPanel panel, ZelMyAdsBase apps, AnalyticsLog analytics, IUrlLauncher links)
    {
        panel.adsBase = apps;
        panel.analytics = analytics;
        panel.launcher = links;
    }

    // A light edge around the window's picture; the inside stays clear.
    private static Sprite Frame()
    {
        // Pixels 0 to 3 and 60 to 63 on each axis are light, the rest clear. Each call makes a new
        // texture.
        const int size = 64, edge = 4;
        var texture = new Texture2D("promo_frame", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, x < edge || y < edge || x >= size - edge || y >= size - edge ? new Color(1f, 1f, 1f, 0.9f) : Color.Clear);
        texture.MarkChanged();
        return new Sprite("promo_frame", texture);
    }
}
