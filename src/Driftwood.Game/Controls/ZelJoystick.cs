/*
 * Feeds the two virtual axes from one knob, which a finger, the keys or a gamepad's left stick can
 * move. Between OnPointerDown and OnPointerUp, Update ignores keys and pad; otherwise held keys
 * win over the pad. Drags and the pad place the knob at once, while keys glide it there in the
 * SmoothMoveStick routine, which each other source stops before taking over. All axis writes end
 * in WriteAxes, which also sets directionV2 and isMove.
 */
using System.Collections;
using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using R3;

namespace Driftwood.Game.Controls;

/// <summary>
/// The on-screen movement stick: writes the "Horizontal" and "Vertical" axes the movement controller reads. While no
/// finger is on it, W/A/S/D and the arrows move the same knob.
/// </summary>
public sealed class ZelJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const string KnobRoutine = "SmoothMoveStick";

    public Canvas? canvas;
    public GameObject? BackStick;
    public GameObject? Stick;
    /// <summary>
    /// Both names are read again in OnDisable, so changing one while the component is enabled
    /// leaves the old axis registered.
    /// </summary>
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
    public int MovementRange = 100;
    /// <summary>
    /// Dead zone for each axis on the 0 to 1 scale, not in canvas units; 0 turns it off.
    /// </summary>
    public float sensitivityTurn;
    public bool IsJoystickFixed = true;
    public bool IsReturnMove;
    public bool IsFade;
    public bool IsSlider;
    public ReactiveProperty<bool> isSelectDirection = new(false);
    public ReactiveProperty<bool> isMove = new(false);
    public Vector2 directionV2;
    public float sensitivitySwype = 0.5f;

    private Vector2 m_StartPosStick;
    [NotCloned] private RectTransform? backStickRect, stickRect;
    [NotCloned] private Image? backStickImage, stickImage;
    private bool isPointerActive;
    /// <summary>
    /// The direction last applied by keys or pad; a new key glide starts only when the keys differ
    /// from it.
    /// </summary>
    private Vector2 lastKeyboardDir;
    /// <summary>
    /// True while the pad holds the knob off centre, so that the first frame after its release
    /// still reaches FollowPad and recentres the knob.
    /// </summary>
    private bool padDriving;

    protected override void Start()
    {
        backStickRect = BackStick?.GetComponent<RectTransform>();
        stickRect = Stick?.GetComponent<RectTransform>();
        backStickImage = BackStick?.GetComponent<Image>();
        stickImage = Stick?.GetComponent<Image>();
        m_StartPosStick = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        Runtime.Input.RegisterVirtualAxis(horizontalAxisName);
        Runtime.Input.RegisterVirtualAxis(verticalAxisName);
    }

    protected override void OnDisable()
    {
        Runtime.Input.UnregisterVirtualAxis(horizontalAxisName);
        Runtime.Input.UnregisterVirtualAxis(verticalAxisName);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerActive = true;
        StopRoutine(KnobRoutine);
        if (!IsJoystickFixed && backStickRect != null) backStickRect.AnchoredPosition = ToCanvas(eventData.Position);
        if (IsFade) FadeImages(1f, 0.1f);
        if (IsSlider) SetImagesAlpha(0f);
    }

    public void OnDrag(PointerEventData eventData)
    {
        isPointerActive = true;
        if (stickRect == null || backStickRect == null) return;
        var offset = ToCanvas(eventData.Position) - backStickRect.CanvasRect.Center;
        // The box limit comes first, then the circle: with a range of 100, a drag of (300, 50)
        // becomes (100, 50), then about (89, 45).
        offset = Vector2.Clamp(offset, new Vector2(-MovementRange), new Vector2(MovementRange));
        if (offset.Length() > MovementRange) offset = Vector2.Normalize(offset) * MovementRange;
        stickRect.AnchoredPosition = offset;
        UpdateVirtualAxes(offset);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPointerActive = false;
        isSelectDirection.Value = false;
        isMove.Value = false;
        directionV2 = Vector2.Zero;
        StopRoutine(KnobRoutine);
        if (stickRect != null) stickRect.AnchoredPosition = m_StartPosStick;
        // With IsReturnMove set, the axes keep their last dragged values after release, although
        // isMove and directionV2 are cleared.
        if (!IsReturnMove) UpdateVirtualAxes(Vector2.Zero);
        if (IsFade) FadeImages(0f, 0.5f);
        // A key still held now counts as a change, so the next Update glides the knob to it.
        lastKeyboardDir = Vector2.Zero;
    }

    /// <summary>The knob at <paramref name="p"/> (canvas units from the base's centre) as axis values.</summary>
    public void UpdateVirtualAxes(Vector2 p) => WriteAxes(p, fromKeys: false);

    /// <summary>
    /// With a range of 100, p (30, 40) gives (0.3, 0.4) from a finger or the pad, but (0.6, 0.8)
    /// from keys. MovementRange must not be zero, as it divides p.
    /// </summary>
    private void WriteAxes(Vector2 p, bool fromKeys)
    {
        var v = p / MovementRange;
        if (v.Length() > 1f) v = Vector2.Normalize(v);
        // The dead zone is applied before the key scaling below, so an axis dropped here stays at
        // zero instead of being scaled up.
        if (MathF.Abs(v.X) < sensitivityTurn) v.X = 0f;
        if (MathF.Abs(v.Y) < sensitivityTurn) v.Y = 0f;
        // A key is all or nothing: while the knob glides there, the player already walks at full speed its way.
        if (fromKeys && v.LengthSquared() > 1e-10f) v = Vector2.Normalize(v);
        isMove.Value = v.LengthSquared() > 1e-10f;
        directionV2 = v;
        Runtime.Input.SetVirtualAxis(horizontalAxisName, v.X);
        Runtime.Input.SetVirtualAxis(verticalAxisName, v.Y);
    }

    protected override void Update()
    {
        if (!isPointerActive) HandleKeyboardInput();
    }

    private void HandleKeyboardInput()
    {
        var input = Runtime.Input;
        var d = KeyboardDirection(input);
        var pad = PadDirection(input);
        if (d == Vector2.Zero && (pad != Vector2.Zero || padDriving))
        {
            FollowPad(pad);
            return;
        }
        padDriving = false;
        // Without this check a held key would restart the glide every frame.
        if (d == lastKeyboardDir) return;
        StopRoutine(KnobRoutine);
        StartRoutine(KnobRoutine, SmoothMoveStick(d * MovementRange, 0.05f));
        bool any = d != Vector2.Zero;
        isMove.Value = any;
        // Stays true once a direction was chosen; in this class only OnPointerUp clears it.
        isSelectDirection.Value = any || isSelectDirection.Value;
        lastKeyboardDir = d;
    }

    // The left stick moves the knob as far as it is pushed, at once: it is already smooth.
    private void FollowPad(Vector2 pad)
    {
        // A key glide still running would overwrite the pad's position on its next step.
        StopRoutine(KnobRoutine);
        padDriving = pad != Vector2.Zero;
        var at = pad * MovementRange;
        if (stickRect != null) stickRect.AnchoredPosition = at;
        UpdateVirtualAxes(at);
        isSelectDirection.Value = padDriving || isSelectDirection.Value;
        lastKeyboardDir = pad;
    }

    private static Vector2 PadDirection(InputState input)
    {
        var v = new Vector2(input.Pad.Axis(GamepadAxis.LeftX), input.Pad.Axis(GamepadAxis.LeftY));
        // Only readings longer than 1 are shortened; a half push keeps its length and so gives
        // half speed.
        return v.Length() > 1f ? Vector2.Normalize(v) : v;
    }

    // Letters typed into a text field do not walk.
    private static Vector2 KeyboardDirection(InputState input)
    {
        var d = Vector2.Zero;
        if (input.KeyboardCaptured) return d;
        if (input.GetKey(Key.W) || input.GetKey(Key.Up)) d.Y += 1f;
        if (input.GetKey(Key.S) || input.GetKey(Key.Down)) d.Y -= 1f;
        if (input.GetKey(Key.A) || input.GetKey(Key.Left)) d.X -= 1f;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right)) d.X += 1f;
        // Opposite keys cancel to zero, and W with D gives about (0.71, 0.71), so diagonals are no
        // faster than straight moves.
        return d.Length() > 1f ? Vector2.Normalize(d) : d;
    }

    /// <summary>
    /// Moves the knob linearly from wherever it is now, so a change of direction in mid-glide does
    /// not jump. Time is added before placing: with 0.02 s frames and a duration of 0.05, t runs
    /// 0.4, 0.8, 1.
    /// </summary>
    private IEnumerator SmoothMoveStick(Vector2 targetPosition, float duration)
    {
        var start = stickRect?.AnchoredPosition ?? Vector2.Zero;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Clock.DeltaTime;
            float t = Math.Clamp(elapsed / duration, 0f, 1f);
            var at = start + (targetPosition - start) * t;
            if (stickRect != null) stickRect.AnchoredPosition = at;
            WriteAxes(at, fromKeys: true);
            yield return null;
        }
        // Settles on the exact target, and is the only placement when duration is zero or less,
        // since the loop is then skipped.
        if (stickRect != null) stickRect.AnchoredPosition = targetPosition;
        UpdateVirtualAxes(targetPosition);
    }

    /// <summary>Shows the stick, or hides it while it keeps working: the keys and the gamepad move it unseen.</summary>
    public void SetShown(bool shown)
    {
        if (BackStick == null) return;
        // Only the images are switched; disabling the component instead would run OnDisable and
        // unregister the axes.
        foreach (var image in BackStick.GetComponentsInChildren<Image>(true)) image.Enabled = shown;
    }

    /// <summary>
    /// Without a canvas, screen coordinates pass through unchanged.
    /// </summary>
    private Vector2 ToCanvas(Vector2 screen) => canvas != null ? canvas.ScreenToCanvas(screen) : screen;

    private void FadeImages(float alpha, float duration)
    {
        foreach (var image in new[] { backStickImage, stickImage })
            if (image != null)
                Scene.Tweens().To(() => image.Color.A, a => image.Color = image.Color with { A = a }, alpha, duration).SetTarget(image).SetUpdate(true);
    }

    private void SetImagesAlpha(float alpha)
    {
        foreach (var image in new[] { backStickImage, stickImage })
            if (image != null) image.Color = image.Color with { A = alpha };
    }
}
