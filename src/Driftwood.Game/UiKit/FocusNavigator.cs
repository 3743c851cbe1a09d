using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.UiKit;

/// <summary>
/// A focus ring for the gamepad: while <see cref="steers"/> says so, the d-pad moves it to the nearest usable control
/// in that direction (left and right move a focused slider instead), and A presses what it is on. Only controls the
/// pointer could reach count: a control hidden or covered by a window is skipped.
/// </summary>
public sealed class FocusNavigator : Component
{
    /// <summary>The ring drawn over the focused control; a child of a canvas drawn above the panels.</summary>
    public RectTransform? ring;
    /// <summary>How much of its range one press moves a slider.</summary>
    public float sliderStep = 0.05f;

    private const float MinRingHeight = 44f;

    /// <summary>Whether the ring steers now (a panel is open); null steers always, as on the menu.</summary>
    [NotCloned] public Func<bool>? steers;
    [NotCloned] private Selectable? focused;
    [NotCloned] private Selectable? pressed;

    public Selectable? Focused => focused;

    public bool IsSteering => steers?.Invoke() ?? true;

    protected override void Update()
    {
        var pad = Runtime.Input.Pad;
        if (!IsSteering)
        {
            focused = pressed = null;
            ShowRing();
            return;
        }
        // A window opened over the focused control takes the ring to its own first control.
        if (focused != null && !IsReachable(focused)) focused = First(Reachable());
        var step = Direction(pad);
        // Hit-testing every control is dear: only when the player asks for something.
        if (step == Vector2.Zero && !pad.GetDown(GamepadButton.FaceDown))
        {
            Press(pad);
            ShowRing();
            return;
        }
        var reachable = Reachable();
        if (focused != null && !reachable.Contains(focused)) focused = null;
        if (focused == null)
        {
            // The first press only shows where the ring is.
            focused = First(reachable);
            ShowRing();
            return;
        }
        if (step != Vector2.Zero)
        {
            if (focused is Slider slider && step.Y == 0f) slider.Value += step.X * sliderStep * (slider.MaxValue - slider.MinValue);
            else focused = Nearest(focused, step, reachable) ?? focused;
        }
        Press(pad);
        ShowRing();
    }

    private void Press(GamepadState pad)
    {
        if (pad.GetDown(GamepadButton.FaceDown) && focused != null)
        {
            pressed = focused;
            UiSystem.SendDown(focused.GameObject);
        }
        if (pad.GetUp(GamepadButton.FaceDown) && pressed != null)
        {
            var target = pressed;
            pressed = null;
            UiSystem.SendUp(target.GameObject);
            if (target == focused) UiSystem.SendClick(target.GameObject);
        }
    }

    private static Vector2 Direction(GamepadState pad)
    {
        if (pad.GetDown(GamepadButton.DpadUp)) return Vector2.UnitY;
        if (pad.GetDown(GamepadButton.DpadDown)) return -Vector2.UnitY;
        if (pad.GetDown(GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if (pad.GetDown(GamepadButton.DpadRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    /// <summary>The usable controls the pointer would hit at their centres, in every loaded scene.</summary>
    public List<Selectable> Reachable()
    {
        var found = new List<Selectable>();
        foreach (var scene in Runtime.Scenes.Loaded)
        {
            if (!scene.HasSystem<UiSystem>()) continue;
            foreach (var s in scene.FindObjectsOfType<Selectable>())
                if (IsReachable(s)) found.Add(s);
        }
        return found;
    }

    private static bool IsReachable(Selectable s)
    {
        if (!s.IsInteractable || s.GetComponent<RectTransform>() is not { } rect || !s.Scene.HasSystem<UiSystem>()) return false;
        var hits = s.Scene.GetSystem<UiSystem>().Raycast(rect.ScreenRect.Center);
        return hits.Count > 0 && IsWithin(hits[0].Transform, s.Transform);
    }

    // Panels sit in the middle: the control nearest the top of the screen's middle comes first, not a corner button.
    private Selectable? First(List<Selectable> reachable)
    {
        float middle = Runtime.Screen.Width / 2f;
        return reachable.OrderBy(s => MathF.Abs(Centre(s).X - middle) + Centre(s).Y).FirstOrDefault();
    }

    /// <summary>The control nearest <paramref name="from"/> in the direction (screen y grows down, the step's y up).</summary>
    private static Selectable? Nearest(Selectable from, Vector2 step, List<Selectable> reachable)
    {
        var at = Centre(from);
        var screenStep = new Vector2(step.X, -step.Y);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in reachable)
        {
            if (s == from) continue;
            var d = Centre(s) - at;
            float along = Vector2.Dot(d, screenStep);
            if (along <= 1f) continue;
            // Straight ahead beats off to the side.
            float across = MathF.Abs(screenStep.X == 0f ? d.X : d.Y);
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (s, score);
        }
        return best;
    }

    private static Vector2 Centre(Selectable s) => s.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var at = t; at != null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    private void ShowRing()
    {
        if (ring == null) return;
        var target = focused?.GetComponent<RectTransform>();
        ring.GameObject.SetActive(target != null);
        if (target == null || ring.Canvas is not { } canvas) return;
        var screen = target.ScreenRect;
        // The ring's own canvas may be scaled differently from the control's.
        var min = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y + screen.Height));
        var max = canvas.ScreenToCanvas(new Vector2(screen.X + screen.Width, screen.Y));
        const float margin = 6f;
        ring.AnchorMin = ring.AnchorMax = Vector2.Zero;
        ring.Pivot = new Vector2(0.5f, 0.5f);
        ring.AnchoredPosition = (min + max) / 2f;
        // A slider's track is thin: the ring stays tall enough to see.
        ring.SizeDelta = Vector2.Max(max - min + new Vector2(2f * margin), new Vector2(0f, MinRingHeight));
    }
}
