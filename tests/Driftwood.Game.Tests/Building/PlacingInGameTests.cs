using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.UI;
using Driftwood.Game.Building;
using Driftwood.Game.Session;
using Driftwood.Game.Tests.Content;

namespace Driftwood.Game.Tests.Building;

/// <summary>
/// Placing floors in the real Game scene at the start of the island, with the keys: Tab and a digit take the piece,
/// Return places it, V cancels. The player stands on open ground looking inland.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class PlacingInGameTests : IDisposable
{
    private const int Floor = 202;
    // Looking this far down, the aim meets the ground a few metres ahead.
    private const float Ahead = 30f;

    private readonly GameSceneBuild game = new();

    public PlacingInGameTests() => Step(2);

    private Main Main => game.Main;
    private Build Build => Main.build!;
    private Game.Player.Player Player => Main.player!;
    private int PlacedFloors => Main.staticObjectPath!.GameObject.GetComponentsInChildren<BuildObject>().Count;

    public void Dispose() => game.Dispose();

    // Regression: the contacts only report changes, so a ghost cancelled while refused left the next one refused
    // wherever it stood, until it happened to touch and leave some other object.
    [Fact]
    public void A_cancelled_refused_ghost_no_longer_leaves_the_next_ghost_refused()
    {
        PlaceFloorAndCancelTheNextOnTopOfIt();

        Aim(90f, Ahead);
        TakeFloor();

        Assert.True(Build.btnBuild!.Interactable);
        Tap(Key.Enter);
        Assert.Equal(2, PlacedFloors);
    }

    // Regression guard for the fix above: the verdict is not simply cleared when a ghost starts, or one started
    // inside a placed piece could be placed before the first contact report refuses it.
    [Fact]
    public void A_ghost_that_starts_inside_a_placed_piece_is_refused_from_its_first_frame()
    {
        PlaceFloorAndCancelTheNextOnTopOfIt();
        Aim(90f, Ahead);
        TakeFloor();
        Tap(Key.V);
        Assert.True(Build.btnBuild!.Interactable, "the button still shows the last ghost's verdict");

        Aim(0f, Ahead);
        Tap(Key.Tab);
        // The digit starts placing and Return presses the build button in the same frame, before any physics step.
        var digit = CellKey();
        Step(2, InputEvent.KeyDown(digit), InputEvent.KeyDown(Key.Enter));
        Step(2, InputEvent.KeyUp(digit), InputEvent.KeyUp(Key.Enter));

        Assert.True(Player.isBuild.Value);
        Assert.Equal(1, PlacedFloors);
    }

    // Regression: while placing, the hidden action buttons still took the pointer, so a drag to look around that began
    // on the invisible run button toggled running instead of turning the view.
    [Fact]
    public void The_hidden_action_buttons_no_longer_take_the_pointer_while_placing()
    {
        // Dragging to look is the touch screen's look pad.
        Game.Ui.HudSetting.Get(game.Runtime, Game.Ui.HudSetting.TouchControls, false).Value.Value = true;
        Main.inventar!.AddDropItem(Floor, 1, 0f, true);
        Aim(0f, Ahead);
        TakeFloor();
        var facing = Player.Transform.Forward;

        var at = Main.ui!.btnRun!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Drag(at, at - new Vector2(150f, 0f));

        Assert.False(Player.isRun.Value);
        Assert.True(Vector3.Dot(facing, Player.Transform.Forward) < 0.99f, "the drag turns the view");
    }

    // Regression: the info panel of the object in front stayed over the build view until its next two-second check.
    [Fact]
    public void The_info_panel_of_the_object_in_front_no_longer_lingers_when_placing_starts()
    {
        PlaceFloorAndCancelTheNextOnTopOfIt();
        Step(30);
        var info = Main.ui!.canvasGroupViewObject!;
        Assert.True(Player.isSelectedObj.Value, "the placed floor is in front");
        Assert.Equal(1f, info.Alpha, 0.01f);

        TakeFloor(settle: 6);

        Assert.True(Player.isBuild.Value);
        Assert.Equal(0f, info.Alpha);
    }

    [Fact]
    public void With_a_gamepad_A_places_the_piece_and_does_not_jump_and_B_cancels_the_next()
    {
        Main.inventar!.AddDropItem(Floor, 2, 0f, true);
        Aim(0f, Ahead);
        TakeFloor();
        float y = Player.Transform.Position.Y;

        Press(GamepadButton.FaceDown);
        Step(30);
        Assert.Equal(1, PlacedFloors);
        Assert.Equal(y, Player.Transform.Position.Y, 0.05f);

        Aim(90f, Ahead);
        TakeFloor();
        Press(GamepadButton.FaceRight);
        Assert.False(Player.isBuild.Value);
        Assert.Equal(1, PlacedFloors);
    }

    private void Press(GamepadButton button)
    {
        Step(2, InputEvent.PadDown(button));
        Step(2, InputEvent.PadUp(button));
    }

    /// <summary>Places a floor a few metres ahead; the next ghost lies on it, refused, and is cancelled with V.</summary>
    private void PlaceFloorAndCancelTheNextOnTopOfIt()
    {
        Main.inventar!.AddDropItem(Floor, 3, 0f, true);
        Aim(0f, Ahead);
        TakeFloor();
        Tap(Key.Enter);
        Step(30);
        Assert.Equal(1, PlacedFloors);
        Assert.False(Build.btnBuild!.Interactable);
        Tap(Key.V);
        Assert.False(Player.isBuild.Value);
    }

    /// <summary>A finger pressed at <paramref name="from"/>, dragged to <paramref name="to"/> over a few frames and lifted.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        const int Frames = 10;
        var ui = game.Scene.GetSystem<UiSystem>();
        for (int i = 0; i <= Frames; i++)
        {
            ui.Inject(new PointerInput(0, Vector2.Lerp(from, to, i / (float)Frames), Down: i == 0, Held: true, Up: i == Frames));
            Step(1);
        }
        Step(2);
    }

    /// <summary>Opens the backpack and presses the digit of the floor's cell; placing starts and the ghost settles on the aim.</summary>
    private void TakeFloor(int settle = 30)
    {
        Tap(Key.Tab);
        Tap(CellKey());
        Step(settle);
    }

    private Key CellKey() => Key.One + Main.inventar!.backpack.FindIndex(e => e.id == Floor);

    /// <summary>Turns the body to <paramref name="yaw"/> and the camera down by <paramref name="pitch"/> degrees.</summary>
    private void Aim(float yaw, float pitch)
    {
        var look = Main.fpsController!.m_MouseLook;
        look.character!.LocalRotation = MathEx.Euler(0f, yaw, 0f);
        look.camera!.LocalRotation = MathEx.Euler(pitch, 0f, 0f);
        look.Init(look.character, look.camera);
        Step(2);
    }

    private void Tap(Key key)
    {
        Step(2, InputEvent.KeyDown(key));
        Step(2, InputEvent.KeyUp(key));
    }

    private void Step(int frames, params InputEvent[] input)
    {
        for (int i = 0; i < frames; i++) game.Runtime.Tick(1.0 / 60, i == 0 ? input : []);
    }
}
