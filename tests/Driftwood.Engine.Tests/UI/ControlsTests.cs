/*
 * Checks the slider, toggle and input field by driving them with simulated pointer and keyboard
 * input. The constructor sets up a canvas, the Make methods build a control on it and record its
 * events in a list, and the Pointer, Click and Type helpers each send input and step the world so
 * that it is handled. Pointer positions are in screen pixels with y running down, while elements
 * are placed in canvas units with y running up. The tests then compare the control's state with
 * the recorded events, so both a missing and a surplus notification fail.
 */
using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using R3;

namespace Driftwood.Engine.Tests.UI;

public class ControlsTests
{
    // The canvas matches the 1280×720 screen, so canvas units are pixels; the track spans x 100..300, screen y 600..620.
    private static readonly Vector2 TrackStart = new(100, 610);

    private readonly TestWorld world = new();
    private readonly Canvas canvas;

    public ControlsTests()
    {
        canvas = world.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
    }

    private UiSystem Ui => world.Scene.GetSystem<UiSystem>();

    /// <summary>
    /// Position is measured from the parent's lower left corner. An element at (100, 100) that is
    /// 40 high covers canvas y 100 to 140, which is screen y 580 to 620, so the clicks at y 600 and
    /// 610 below land inside it.
    /// </summary>
    private GameObject Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = world.Scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, position, size);
        go.AddComponent<Image>();
        return go;
    }

    private (Slider Slider, List<float> Changes) MakeSlider(float min = 0f, float max = 1f, bool whole = false)
    {
        var go = Element("slider", canvas.Transform, new Vector2(100, 100), new Vector2(200, 20));
        var slider = go.AddComponent<Slider>();
        var fill = world.Scene.CreateObject("fill", go.Transform).AddComponent<RectTransform>();
        // The fill has no size of its own, so the width seen in the tests is what the slider gives
        // it.
        fill.SizeDelta = Vector2.Zero;
        fill.GameObject.AddComponent<Image>();
        var handle = Element("handle", go.Transform, Vector2.Zero, new Vector2(20, 30));
        // With the pivot in its middle, the handle's centre lies on the value's point along the
        // track.
        handle.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (min, max, whole);
        slider.FillRect = fill;
        slider.HandleRect = handle.GetComponent<RectTransform>();
        var changes = new List<float>();
        // Subscribed last, so the list holds only changes made after the setup.
        slider.ValueChanged.Subscribe(changes.Add);
        return (slider, changes);
    }

    private void Pointer(Vector2 at, bool down = false, bool held = false, bool up = false)
    {
        // Injected before the step, because that frame is the one that handles it.
        Ui.Inject(new PointerInput(0, at, down, held, up));
        world.Step();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    private void Click(Vector2 at)
    {
        Pointer(at, down: true);
        Pointer(at, up: true);
    }

    /// <summary>
    /// The track is 200 pixels wide, so x / 200 is the share of the range: 140 gives 0.7, which is
    /// 7 on a range of 0 to 10, and 0 on a range of -1 to 1 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 50f, 0.25f)]
    [InlineData(0f, 10f, true, 140f, 7f)]
    [InlineData(-1f, 1f, false, 0f, -1f)]
    [InlineData(0f, 1f, false, 200f, 1f)]
    public void Pressing_the_track_sets_the_value_clamped_and_rounded(float min, float max, bool whole, float x, float expected)
    {
        var (slider, changes) = MakeSlider(min, max, whole);
        Pointer(TrackStart + new Vector2(x, 0), down: true);
        Assert.Equal(expected, slider.Value, 4);
        // The list must hold one entry, so a press notifies once. Rounding removes float noise
        // from the pixel arithmetic.
        Assert.Equal([expected], changes.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Dragging_moves_the_value_and_the_fill_and_handle_follow()
    {
        var (slider, changes) = MakeSlider();
        Pointer(TrackStart + new Vector2(20, 0), down: true);
        Pointer(TrackStart + new Vector2(150, 0), held: true);
        Pointer(TrackStart + new Vector2(150, 0), up: true);

        Assert.Equal(0.75f, slider.Value, 4);
        // The press sets 0.1 and the drag 0.75; the release at the same point changes nothing and
        // so adds no entry.
        Assert.Equal(2, changes.Count);
        // At 0.75 the fill is 150 of the 200 units wide, and the handle's centre is at 100 + 150 =
        // 250.
        Assert.Equal(new Rect(100, 100, 150, 20), slider.FillRect!.CanvasRect);
        Assert.Equal(250f, slider.HandleRect!.CanvasRect.Center.X, 3);
    }

    [Fact]
    public void Setting_an_equal_value_or_setting_without_notify_raises_nothing()
    {
        var (slider, changes) = MakeSlider();
        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.SetValueWithoutNotify(0.8f);
        // Clamped to the maximum of 1, which is what gets notified. The next assignment of 1 is
        // then an equal value and stays silent.
        slider.Value = 3f;
        slider.Value = 1f;
        Assert.Equal([0.5f, 1f], changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var (slider, changes) = MakeSlider();
        slider.Interactable = false;
        Pointer(TrackStart + new Vector2(100, 0), down: true);
        Pointer(TrackStart + new Vector2(150, 0), held: true);
        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_click_flips_a_toggle_and_its_checkmark_shows_only_while_on()
    {
        var go = Element("policy", canvas.Transform, new Vector2(100, 100), new Vector2(40, 40));
        var toggle = go.AddComponent<Toggle>();
        var check = Element("check", go.Transform, Vector2.Zero, new Vector2(30, 30)).GetComponent<Image>()!;
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.ValueChanged.Subscribe(changes.Add);
        // Assigning a checkmark to a toggle that is off hides it at once, before any click.
        Assert.False(check.Enabled);

        Click(new Vector2(110, 610));
        Assert.True(toggle.IsOn && check.Enabled);
        // Skips the event but must still update the checkmark.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);
        // The toggle is already off, so this raises nothing.
        toggle.IsOn = false;
        Click(new Vector2(110, 610));
        toggle.Interactable = false;
        Click(new Vector2(110, 610));

        // The two entries come from the first two clicks; the third met a toggle that was not
        // interactable.
        Assert.Equal([true, true], changes);
    }

    private (InputField Field, Text Label, List<string> Ends) MakeField(InputContentType type)
    {
        var go = Element("count", canvas.Transform, new Vector2(100, 100), new Vector2(200, 40));
        var field = go.AddComponent<InputField>();
        var label = world.Scene.CreateObject("Text", go.Transform).AddComponent<Text>();
        label.GameObject.AddComponent<RectTransform>().Stretch();
        field.TextComponent = label;
        field.ContentType = type;
        var ends = new List<string>();
        field.EndEdit.Subscribe(ends.Add);
        return (field, label, ends);
    }

    /// <summary>
    /// Sends the characters ahead of the key presses within one frame, so in Type("5", Key.Enter)
    /// the 5 arrives before editing ends. The keys are released on the next frame, so that none
    /// stays held down.
    /// </summary>
    private void Type(string text, params Key[] keys)
    {
        var events = text.Select(c => InputEvent.Typed(c)).Concat(keys.Select(InputEvent.KeyDown)).ToArray();
        world.Step(1, events);
        world.Step(1, keys.Select(InputEvent.KeyUp).ToArray());
    }

    /// <summary>
    /// An integer field accepts a minus sign only as its first character and drops letters and the
    /// point: "-1a2-3.5" leaves -1235, and the late minus in "x7-" is lost.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-1a2-3.5", "-1235")]
    [InlineData(InputContentType.IntegerNumber, "x7-", "7")]
    [InlineData(InputContentType.Standard, "Wood 5!", "Wood 5!")]
    public void A_focused_field_takes_what_its_content_type_accepts(InputContentType type, string typed, string expected)
    {
        var (field, label, _) = MakeField(type);
        // The field has not been clicked yet, so this character must not reach it.
        Type("9");
        Assert.Equal("", field.Text);

        Click(new Vector2(150, 600));
        Type(typed);
        Assert.Equal(expected, field.Text);
        // The caret is added to the label only; the field's own text stays free of it.
        Assert.Equal(expected + InputField.Caret, label.Value);
    }

    [Fact]
    public void Backspace_removes_the_last_character_and_enter_ends_editing_with_the_text()
    {
        var (field, label, ends) = MakeField(InputContentType.IntegerNumber);
        Click(new Vector2(150, 600));
        Type("120");
        Type("", Key.Backspace);
        Type("5", Key.Enter);
        // Enter has ended the editing, so this must change neither the text nor the list of ends.
        Type("7");

        Assert.Equal(["125"], ends);
        Assert.False(field.IsFocused);
        // Without focus the label shows the bare text, with no caret.
        Assert.Equal("125", label.Value);
    }

    [Fact]
    public void Pressing_elsewhere_ends_editing()
    {
        var (field, _, ends) = MakeField(InputContentType.Standard);
        Click(new Vector2(150, 600));
        Type("abc");
        // Goes through the runtime's mouse events instead of an injected pointer. The position
        // comes first so that the press lands at (900, 100), outside the field.
        world.Step(1, InputEvent.MousePosition(900, 100), InputEvent.MouseDown(MouseButton.Left));
        Assert.Equal(["abc"], ends);
        Assert.False(field.IsFocused);
    }
}
