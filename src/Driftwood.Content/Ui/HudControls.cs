/*
 * Creates the touch controls of the HUD, stores them in a UI object and lists the keys that work
 * them. Build is an iterator, so nothing happens until it is enumerated. The first step makes the
 * look pad, the stick and the action buttons; resuming after the yield makes the window buttons
 * and then adds the key bindings. A caller that stops early is left with no window buttons and no
 * keys. BuildStick and Cooldown put together the two controls that need several layers.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;
using Driftwood.Game.Ui;
using static Driftwood.Content.Ui.HudKit;

namespace Driftwood.Content.Ui;

/// <summary>The look pad, the movement stick, the action buttons and the window buttons, with their keys.</summary>
public static class HudControls
{
    /// <summary>
    /// Anchors for the buttons below. Offsets run from that corner, so x is negative to move left,
    /// and y is positive from the bottom but negative from the top.
    /// </summary>
    private static readonly Vector2 BottomRight = new(1f, 0f), TopRight = new(1f, 1f);

    /// <summary>How high the action buttons reach from the bottom edge: the top of the use button.</summary>
    public const float ActionsTop = 448f + 140f;

    /// <summary>
    /// The stick and look pad go on <paramref name="root"/>, the action and window buttons on <paramref name="right"/>,
    /// their keys into <paramref name="keys"/>; in two steps.
    /// </summary>
    public static IEnumerable<int> Build(UI ui, GameObject root, GameObject right, Canvas canvas, List<KeyBinding> keys)
    {
        // Position and size are zero so that the anchors set next decide the area alone: from 40%
        // of the width to the right edge, at full height. On a canvas 1920 wide that is 768 to
        // 1920.
        var pad = Rect(root, "lookPad", new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        pad.AnchorMin = new Vector2(0.4f, 0f);
        pad.AnchorMax = Vector2.One;
        pad.Pivot = new Vector2(0.5f, 0.5f);
        // Invisible, but it gives the pad a surface for the pointer to hit.
        pad.GameObject.AddComponent<Image>().Color = Color.Clear;
        ui.touchPads.Add(pad.GameObject.AddComponent<TouchPad>());
        // Moves the pad behind its siblings on root, so that controls overlapping it get the
        // pointer first. Without this it would cover whatever was added to root before it.
        pad.Transform.SetAsFirstSibling();

        var move = Fill(root, "playerMove").GameObject;
        ui.playerMoveCanvasGroup = Group(move);
        // The stick inside this group has to receive the pointer, so blocking is switched on
        // explicitly.
        ui.playerMoveCanvasGroup.BlocksRaycasts = true;
        BuildStick(move, canvas);

        var control = Fill(right, "controls").GameObject;
        ui.controlCanvasGroup = Group(control);
        // The groups cover the screen but only their buttons take the pointer.
        ui.btnAttack = IconButton(control, "btnAttack", BottomRight, new Vector2(-56f, 56f), 200f, HudIcons.Attack, "hud_attack");
        ui.btnAttackCooldownImage = Cooldown(ui.btnAttack);
        ui.btnJump = IconButton(control, "btnJump", BottomRight, new Vector2(-286f, 50f), 140f, HudIcons.Jump, "hud_jump");
        ui.btnRun = IconButton(control, "btnRun", BottomRight, new Vector2(-286f, 222f), 130f, HudIcons.Walk, "hud_run");
        // The first sprite is the one the button was just created with; keep the two the same,
        // here and in boatSprites.
        ui.runSprites = [HudIcons.Walk, HudIcons.Run];
        ui.btnTake = IconButton(control, "btnTake", BottomRight, new Vector2(-70f, 290f), 140f, HudIcons.Take, "hud_take");
        // Stands 448 up and is 140 tall. ActionsTop repeats both numbers, so change them together.
        ui.btnAction = IconButton(control, "btnAction", BottomRight, new Vector2(-70f, 448f), 140f, HudIcons.Use, "hud_use");
        // Beside the drag button: the column above the take and action buttons belongs to the supplies offer.
        ui.btnBoat = IconButton(control, "btnBoat", BottomRight, new Vector2(-456f, 370f), 140f, HudIcons.Boat, "hud_boat");
        ui.boatSprites = [HudIcons.Boat, HudIcons.Jump];
        ui.btnThrow = IconButton(control, "btnThrow", BottomRight, new Vector2(-456f, 50f), 130f, HudIcons.Throw, "hud_throw");
        ui.btnTorch = IconButton(control, "btnTorch", BottomRight, new Vector2(-456f, 200f), 130f, HudIcons.Torch, "hud_torch");
        var drag = Fill(control, "drag").GameObject;
        // Drag has a group of its own inside the controls, so it can be shown or hidden without
        // touching the other action buttons.
        ui.canvasGroupDrag = Group(drag, 0f);
        var btnDrag = ui.btnDrag = IconButton(drag, "btnDrag", BottomRight, new Vector2(-286f, 384f), 130f, HudIcons.Take, "hud_drag");
        // Each button's icon is painted as it is made: with the window buttons this was the longest step of the HUD.
        yield return 1;

        // Five buttons of 96 in steps of 108 leave gaps of 12. The last one reaches 432 + 96 = 528
        // of the 540 width, so a sixth needs a wider box.
        var windows = Rect(right, "windowButtons", TopRight, new Vector2(-28f, -28f), new Vector2(5 * 108f, 96f)).GameObject;
        ui.btnPause = IconButton(windows, "btnPause", TopRight, Vector2.Zero, 96f, HudIcons.Pause);
        ui.btnTasks = IconButton(windows, "btnTasks", TopRight, new Vector2(-108f, 0f), 96f, HudIcons.Tasks);
        ui.btnMap = IconButton(windows, "btnMap", TopRight, new Vector2(-216f, 0f), 96f, HudIcons.Map);
        ui.btnCraft = IconButton(windows, "btnCraft", TopRight, new Vector2(-324f, 0f), 96f, HudIcons.Craft);
        ui.btnBackpack = IconButton(windows, "btnBackpack", TopRight, new Vector2(-432f, 0f), 96f, HudIcons.Backpack);

        // The keyboard and mouse bindings name a control action through As; the gamepad bindings
        // further down do not.
        keys.Add(Bind(ui.btnAttack, KeyCode.Mouse0).As(ControlActions.Attack));
        keys.Add(Bind(ui.btnJump, KeyCode.Space).As(ControlActions.Jump));
        keys.Add(Bind(ui.btnTake, KeyCode.E).As(ControlActions.Take));
        keys.Add(Bind(ui.btnAction, KeyCode.F).As(ControlActions.Use));
        keys.Add(Bind(ui.btnRun, KeyCode.R).As(ControlActions.Run));
        // A second key for the same button. It has its own action, RunAlt, so that the two keys
        // stay distinct.
        keys.Add(Bind(ui.btnRun, KeyCode.LeftShift).As(ControlActions.RunAlt));
        // Throw and torch pass 0.25 here and again in their gamepad bindings; change both places
        // together.
        keys.Add(Bind(ui.btnThrow, KeyCode.Q, 0.25f).As(ControlActions.Throw));
        keys.Add(Bind(ui.btnTorch, KeyCode.T, 0.25f).As(ControlActions.Torch));
        keys.Add(Bind(ui.btnBoat, KeyCode.B).As(ControlActions.Boat));
        keys.Add(Bind(btnDrag, KeyCode.G).As(ControlActions.Drag));
        keys.Add(Bind(ui.btnBackpack, KeyCode.Tab).As(ControlActions.Backpack));
        keys.Add(Bind(ui.btnCraft, KeyCode.C).As(ControlActions.Craft));
        keys.Add(Bind(ui.btnMap, KeyCode.M).As(ControlActions.Map));
        keys.Add(Bind(ui.btnTasks, KeyCode.J).As(ControlActions.Tasks));
        // Escape goes through Badge and has no control action, while the gamepad's pause button
        // below uses Bind.
        keys.Add(Badge(ui.btnPause, KeyCode.Escape));

        // The gamepad: triggers attack and throw, face and shoulder buttons the rest, the d-pad what is left.
        keys.Add(Bind(ui.btnAttack, KeyCode.PadRightTrigger));
        keys.Add(Bind(ui.btnThrow, KeyCode.PadLeftTrigger, 0.25f));
        // The build panel also binds PadFaceDown, PadFaceRight and PadDpadLeft, for confirm,
        // cancel and turn left. Sharing them relies on these action buttons being hidden while an
        // object is being placed. PadDpadRight is used there but not here.
        keys.Add(Bind(ui.btnJump, KeyCode.PadFaceDown));
        keys.Add(Bind(ui.btnRun, KeyCode.PadFaceRight));
        keys.Add(Bind(ui.btnTake, KeyCode.PadFaceLeft));
        keys.Add(Bind(ui.btnAction, KeyCode.PadFaceUp));
        keys.Add(Bind(ui.btnBackpack, KeyCode.PadLeftShoulder));
        keys.Add(Bind(ui.btnCraft, KeyCode.PadRightShoulder));
        keys.Add(Bind(ui.btnMap, KeyCode.PadBack));
        keys.Add(Bind(ui.btnTasks, KeyCode.PadRightThumb));
        keys.Add(Bind(ui.btnPause, KeyCode.PadStart));
        keys.Add(Bind(ui.btnBoat, KeyCode.PadDpadUp));
        keys.Add(Bind(ui.btnTorch, KeyCode.PadDpadDown, 0.25f));
        keys.Add(Bind(btnDrag, KeyCode.PadDpadLeft));
    }

    private static void BuildStick(GameObject move, Canvas canvas)
    {
        // The zone is 300 square, the same as the ring drawn on it, and it is what the pointer
        // hits: its image keeps its raycast setting while the knob's is switched off.
        var zone = Rect(move, "joystick", Vector2.Zero, new Vector2(70f, 70f), new Vector2(300f)).GameObject;
        var back = zone.AddComponent<Image>();
        back.Sprite = HudIcons.Disc;
        back.Color = new Color(0.08f, 0.1f, 0.12f, 0.5f);
        HudKit.Icon(zone, "ring", HudIcons.DiscRing, 300f, new Color(1f, 1f, 1f, 0.28f));
        var knob = Rect(zone, "stick", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124f)).GameObject;
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = HudIcons.Disc;
        knobImage.Color = new Color(0.96f, 0.95f, 0.92f, 0.85f);
        knobImage.RaycastTarget = false;
        // The joystick component sits on the zone, not on the knob, so a press anywhere on the
        // zone can reach it. It is given the zone as BackStick and the knob as Stick.
        var stick = zone.AddComponent<ZelJoystick>();
        stick.canvas = canvas;
        stick.BackStick = zone;
        stick.Stick = knob;
        stick.MovementRange = 100;
        stick.sensitivityTurn = 0.05f;
    }

    private static Image Cooldown(Button attack)
    {
        var overlay = Fill(attack.GameObject, "cooldown", 10f).GameObject.AddComponent<Image>();
        overlay.Sprite = HudIcons.Disc;
        overlay.Color = new Color(0f, 0f, 0f, 0.45f);
        overlay.Type = ImageType.Filled;
        overlay.FillMethod = FillMethod.Radial360;
        // The fill is a radial share of the disc: 0 draws nothing, so the attack button starts out
        // clear, and 0.25 would shade a quarter of it.
        overlay.FillAmount = 0f;
        // The overlay lies on top of the attack button and would otherwise take its presses.
        overlay.RaycastTarget = false;
        return overlay;
    }
}
