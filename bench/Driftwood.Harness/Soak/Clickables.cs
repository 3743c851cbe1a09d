using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Harness.Soak;

/// <summary>The buttons a player could press now: active, interactable, on screen and topmost under their centre.</summary>
public static class Clickables
{
    public static List<Button> Visible(Scene scene)
    {
        var ui = scene.GetSystem<UiSystem>();
        var screen = scene.Runtime.Screen;
        var visible = new List<Button>();
        foreach (var button in scene.FindObjectsOfType<Button>())
        {
            if (!button.IsInteractable || !button.GameObject.ActiveInHierarchy) continue;
            var centre = Centre(button);
            if (centre.X < 0 || centre.Y < 0 || centre.X >= screen.Width || centre.Y >= screen.Height) continue;
            var hits = ui.Raycast(centre);
            if (hits.Count > 0 && hits[0].GameObject == button.GameObject) visible.Add(button);
        }
        return visible;
    }

    /// <summary>Where a click lands on <paramref name="button"/>, in screen pixels from the top left.</summary>
    public static Vector2 Centre(Button button) => button.GameObject.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
}
