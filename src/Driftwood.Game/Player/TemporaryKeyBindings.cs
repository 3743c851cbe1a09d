using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Items;

namespace Driftwood.Game.Player;

/// <summary>
/// Stand-in for the HUD and the key mapper, all temporary keys in one place: Left Shift runs, Space rises while swimming,
/// the left mouse button held attacks, E takes the selected object, F uses it, C opens and closes crafting, Tab opens and closes the backpack, 1–9 choose cells.
/// Remove it when the HUD and the key mapper land.
/// </summary>
public sealed class TemporaryKeyBindings : Component
{
    public const string PickupSound = "pickup";
    private static readonly Key[] CellKeys = [Key.One, Key.Two, Key.Three, Key.Four, Key.Five, Key.Six, Key.Seven, Key.Eight, Key.Nine];

    public FirstPersonController? controller;

    protected override void Update()
    {
        var input = Runtime.Input;
        var main = Main.Inst;
        var player = main?.player;
        if (controller.IsPresent())
        {
            // Only the edges, so an on-screen button's hold is not overwritten.
            if (input.GetKeyDown(Key.Space)) controller.isSwimUpForJump = true;
            if (input.GetKeyUp(Key.Space)) controller.isSwimUpForJump = false;
            if (player == null) controller.m_IsWalking = !input.GetKey(Key.LeftShift);
        }
        if (input.GetKeyDown(Key.C) && main?.craftUI != null)
        {
            if (main.craftUI.IsOpen) main.craftUI.b_close();
            else main.craftUI.OpenByHand();
        }
        if (player == null || main == null) return;
        if (input.GetKeyDown(Key.LeftShift)) player.isRun.Value = true;
        if (input.GetKeyUp(Key.LeftShift)) player.isRun.Value = false;
        player.isMove = input.GetAxis("Horizontal") != 0f || input.GetAxis("Vertical") != 0f;

        var ui = main.backpackUI;
        bool open = ui?.windowObj != null && ui.windowObj.ActiveSelf;
        // While the window is open the mouse belongs to it.
        player.isAttack.Value = !open && input.GetMouseButton(MouseButton.Left);
        if (input.GetKeyDown(Key.E)) TakeSelected(player);
        if (input.GetKeyDown(Key.F) && player.isSelectedObjCanActivation.Value) player.selectedRayObj?.GetComponent<Activation>()?.UseObject();
        if (ui == null) return;
        if (input.GetKeyDown(Key.Tab)) ToggleWindow(ui, open);
        for (int i = 0; i < CellKeys.Length; i++)
            if (input.GetKeyDown(CellKeys[i]) && i < (main.inventar?.backpack.Count ?? 0)) ui.b_Cell(i);
    }

    private static void TakeSelected(Player player)
    {
        if (!player.isSelectedObjCanPickup.Value || !player.selectedRayObj.IsPresent()) return;
        var drop = player.selectedRayObj.GetComponent<DropInfo>();
        if (drop == null)
        {
            player.Runtime.Log.Warning($"{player.selectedRayObj.Name} is tagged pickup but has no DropInfo.");
            return;
        }
        drop.PickUp();
        SoundController.PlaySound(PickupSound, player.Pos(), 0f);
    }

    private static void ToggleWindow(BackpackUI ui, bool open)
    {
        if (open)
        {
            ui.BtnClose();
            return;
        }
        ui.windowObj!.SetActive(true);
        SoundController.PlaySound(BackpackUI.ClickSound, Main.Inst?.player?.Pos() ?? default, 0f);
    }
}
