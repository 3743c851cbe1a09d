/*
 * Checks that keys and pointer drags move the same on-screen stick and feed the Horizontal and
 * Vertical axes. The rig builds a canvas with a back plate and a knob on it; a test then sends
 * keys or calls the stick's pointer handlers and reads the axes, the isMove flag and the knob's
 * position. The stick's range is 100 units, so a full axis of 1 puts the knob 100 units from the
 * centre.
 */
using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;

namespace Driftwood.Game.Tests.Ui;

public class JoystickTests
{
    /// <summary>
    /// The stick is created inside the build callback and handed out through a captured local. The
    /// caller owns the world and must dispose of it.
    /// </summary>
    private static (TestWorld World, ZelJoystick Stick) Rig()
    {
        ZelJoystick? stick = null;
        var world = new TestWorld(withMain: false, build: w =>
        {
            var canvas = w.Create("Canvas").AddComponent<Canvas>();
            var back = w.Scene.CreateObject("back", canvas.Transform);
            back.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300));
            back.AddComponent<Image>();
            var knob = w.Scene.CreateObject("knob", back.Transform);
            // Anchored to the middle of the plate, so the knob's anchored position is its offset
            // from rest and zero means centred.
            knob.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            stick = back.AddComponent<ZelJoystick>();
            stick.canvas = canvas;
            stick.BackStick = back;
            stick.Stick = knob;
        });
        world.Step();
        return (world, stick!);
    }

    /// <summary>
    /// Two keys at right angles give a direction of length 1: (1, 1) has length 1.414 and becomes
    /// 0.7071 on each axis. Opposite keys cancel out, and isMove then stays false.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new[] { Key.Left, Key.Down }, -0.7071f, -0.7071f)]
    public void Keys_move_the_stick_and_its_axes(Key[] keys, float x, float y)
    {
        var (world, stick) = Rig();
        using var _ = world;
        foreach (var k in keys) world.Press(k);
        world.RunFor(0.1);

        var input = world.Runtime.Input;
        Assert.Equal(x, input.GetAxis("Horizontal"), 0.001f);
        Assert.Equal(y, input.GetAxis("Vertical"), 0.001f);
        Assert.Equal(x != 0f || y != 0f, stick.isMove.Value);
        var knob = stick.Stick!.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.Equal(x * 100f, knob.X, 0.01f);
        Assert.Equal(y * 100f, knob.Y, 0.01f);

        foreach (var k in keys) world.Release(k);
        world.RunFor(0.1);
        Assert.Equal(0f, input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_drag_past_the_range_stops_at_its_rim_and_a_release_centres_it()
    {
        var (world, stick) = Rig();
        using var _ = world;
        var canvas = stick.canvas!;
        var centre = stick.BackStick!.GetComponent<RectTransform>()!.CanvasRect.Center;
        // Pointer events carry screen positions, so the target is converted from canvas units. It
        // lies 150 off on both axes, about 212 away, and is pulled back to 100 in the same
        // direction, which gives 70.71 per axis.
        var screen = canvas.ToScreen(new Engine.UI.Rect(centre.X + 150, centre.Y + 150, 0, 0));

        stick.OnPointerDown(new PointerEventData());
        stick.OnDrag(new PointerEventData { Position = new Vector2(screen.X, screen.Y) });
        var knob = stick.Stick!.GetComponent<RectTransform>()!;
        Assert.Equal(70.71f, knob.AnchoredPosition.X, 0.05f);
        Assert.Equal(70.71f, knob.AnchoredPosition.Y, 0.05f);

        stick.OnPointerUp(new PointerEventData());
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
        Assert.Equal(0f, world.Runtime.Input.GetAxis("Horizontal"));
        Assert.False(stick.isMove.Value);
    }
}
