using System.Numerics;
using Driftwood.Content.Quests;
using Driftwood.Content.Ui;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Ads;
using Driftwood.Game.Controls;
using Driftwood.Game.Session;
using Driftwood.Game.Ui;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Ads;

/// <summary>The resource offer below the window buttons: its title and countdown, and while an offer stands the item with a "Get" button.</summary>
public static class OfferPanel
{
    public const KeyCode GetKey = KeyCode.O;
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>
    /// The draw: 601 ×2–5 at 5 %; 514, 511 or 505 ×4–8 at 35 %; otherwise 508, 502 or 522 ×5–10.
    /// </summary>
    public static List<OfferBand> Draw() =>
    [
        new OfferBand { upTo = 0.05f, ids = [601], minCount = 2, maxCount = 5 },
        new OfferBand { upTo = 0.4f, ids = [514, 511, 505], minCount = 4, maxCount = 8 },
        new OfferBand { upTo = 1f, ids = [508, 502, 522], minCount = 5, maxCount = 10 },
    ];

    public static KeyBinding Build(UI ui, Main main)
    {
        // Below the window buttons, clear of the message feed on the left and the action buttons further down.
        // Below the task panel, which shares the corner under the window buttons.
        var root = Rect(ui.rightColumn ?? ui.GameObject, "offer", Vector2.One, new Vector2(-28f, -140f - QuestPanel.Size.Y - 16f), new Vector2(440f, 60f)).GameObject;
        Rounded(root, PanelColor, 22f, outline: true);
        var offer = root.AddComponent<AddResourceAds>();
        offer.inventar = main.inventar;
        offer.collection = main.collection;
        offer.offerBands = Draw();
        Caption(Rect(root, "title", TopLeft, new Vector2(20f, -6f), new Vector2(280f, 48f)), "offer_title", 30f, TextAnchor.MiddleLeft, bold: true).Color = Accent;
        offer.timerText = Label(Rect(root, "timer", Vector2.One, new Vector2(-20f, -6f), new Vector2(120f, 48f)), AddResourceAds.ZeroTime, 30f, TextAnchor.MiddleRight);

        var item = Rect(root, "item", TopLeft, new Vector2(0f, -70f), new Vector2(440f, 104f)).GameObject;
        Rounded(item, PanelColor, 22f, outline: true);
        offer.offObjectsList = [item];
        var iconBack = Rect(item, "iconBack", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(78f)).GameObject;
        Rounded(iconBack, new Color(1f, 1f, 1f, 0.1f), 16f);
        offer.iconImage = Icon(iconBack, "icon", HudIcons.Disc, 68f, Color.White);
        offer.iconImage.PreserveAspect = true;
        offer.numberText = Label(Rect(iconBack, "count", new Vector2(1f, 0f), new Vector2(6f, -6f), new Vector2(48f, 32f)), "", 28f, TextAnchor.LowerRight, bold: true);
        offer.nameText = Label(Rect(item, "name", new Vector2(0f, 0.5f), new Vector2(108f, 0f), new Vector2(170f, 60f)), "", 30f, TextAnchor.MiddleLeft);
        offer.button = TextButton(item, "btnGet", new Vector2(0f, -20f), new Vector2(130f, 64f), "offer_get", primary: true);
        var place = offer.button.GetComponent<RectTransform>()!;
        place.Place(new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(130f, 64f));
        return Bind(offer.button, GetKey);
    }
}
