/*
 * Builds the consent dialog as an object tree without a parent and returns its root. Template lays
 * the notice, a row with a checkbox and its label, and the continue button onto a card made by
 * HudPanels. It attaches no handlers, so whoever uses the dialog has to find the toggle and the
 * button and bind them.
 */
using System.Numerics;
using Driftwood.Content.Ui;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Menu;

/// <summary>The privacy-policy dialog template: the notice, the consent toggle and the continue button, its only toggle and button.</summary>
public static class PolicyDialog
{
    public static GameObject Template()
    {
        var root = new GameObject("PolicyDialog", null);
        root.AddComponent<RectTransform>().Stretch();
        var (_, card) = HudPanels.Panel(root, "policy", "menu_policy", 620f, 1000f);
        // The card must sit directly under an object with an Image, or this line fails on null.
        card.Transform.Parent!.GameObject.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.82f);
        var notice = MenuKit.Caption(Rect(card, "text", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(880f, 230f)), "policy_text", 32f);
        // Text may shrink from 32 down to 20 to fit its box, which leaves room for longer wording.
        notice.BestFit = true;
        notice.MinSize = 20f;

        var row = Rect(card, "consent", new Vector2(0.5f, 1f), new Vector2(0f, -370f), new Vector2(880f, 70f)).GameObject;
        var box = Rect(row, "box", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(60f)).GameObject;
        var back = Rounded(box, new Color(1f, 1f, 1f, 0.14f), 14f, outline: true, target: true);
        var check = Rect(box, "check", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f)).GameObject;
        Rounded(check, Accent, 8f);
        // The toggle sits on the box, with the label as a sibling in the row, so the label is not
        // part of the toggle's own object.
        var toggle = box.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Checkmark = check.GetComponent<Image>();
        MenuKit.Caption(Rect(row, "label", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(740f, 64f)), "policy_accept_toggle", 32f, TextAnchor.MiddleLeft);

        MenuKit.Button(card, "btnContinue", new Vector2(0f, -480f), "policy_continue", primary: true);
        return root;
    }
}
