/*
 * Moves an existing ZelMessage under root, gives it a vertical layout and hands it a template line
 * in Mpref. Template builds that line with no parent, so it is not itself a child of the feed.
 * Both methods take their width from LineSize, so feed and lines stay equally wide.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.UiKit;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Ui;

/// <summary>The message feed below the bars and its line template: a dark pill with an icon frame and a text.</summary>
public static class MessageFeed
{
    private static readonly Vector2 LineSize = new(600f, 64f);

    public static void Build(ZelMessage feed, GameObject root)
    {
        feed.Transform.SetParent(root.Transform, false);
        var rect = feed.GetComponent<RectTransform>() ?? feed.GameObject.AddComponent<RectTransform>();
        // −262 is the bars' offset of 28, their height of 214 and a gap of 20, so it must move
        // with them.
        rect.Place(new Vector2(0f, 1f), new Vector2(28f, -262f), new Vector2(LineSize.X, 0f));
        var layout = feed.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = new Vector2(0f, 8f);
        feed.Mpref = Template();
    }

    private static GameObject Template()
    {
        var line = new GameObject("messageLine", null);
        line.AddComponent<RectTransform>().SizeDelta = LineSize;
        line.AddComponent<PanelGroup>();
        Rounded(line, PanelColor, 20f);
        var frame = Rect(line, "Image", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(48f)).GameObject;
        var back = Rect(frame, "backImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f)).GameObject;
        Rounded(back, new Color(1f, 1f, 1f, 0.12f), 12f);
        var icon = Icon(back, "icon", HudIcons.Disc, 42f, Color.White);
        icon.PreserveAspect = true;
        // 70 + (600 − 84) = 586 leaves 14 free at the right.
        Label(Rect(line, "text", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(LineSize.X - 84f, 54f)), "", 28f, TextAnchor.MiddleLeft);
        return line;
    }
}
