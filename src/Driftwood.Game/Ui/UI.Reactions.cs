/*
 * Binds the player's reactive values to the buttons, bars and panels, and turns presses into calls
 * on the player, the held item and the windows. BindPlayer does the wiring in one pass from Init,
 * once the references are assigned, and hands health to BindHealth and low values to BindWarnings.
 * Opening a window here only activates its object and hides the controls; the per-frame check in
 * BindWindows notices it, raises the matching flag and frees the pointer.
 */
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.World;
using R3;

namespace Driftwood.Game.Ui;

public sealed partial class UI
{
    public const string PickupSound = "pickup";
    public const string ThrowSound = "miss";
    /// <summary>
    /// Passed to Play as the delta of the damage sounds and the throw sound alike.
    /// </summary>
    public const float DamageDelta = 0.1f;
    public const float ThrowForce = 5f;
    public static readonly TimeSpan ButtonRest = TimeSpan.FromSeconds(0.25);
    public static readonly TimeSpan HungerSoundGap = TimeSpan.FromSeconds(2);

    private void BindPlayer()
    {
        // The local shadows the field, so these bindings stay with the player present now even if
        // the field is reassigned later. Take and Play read the field instead.
        var player = this.player;
        if (player == null) return;
        var backpack = backpackUI;

        // At zero stamina the press is ignored, whichever way it would have toggled.
        btnRun?.PointerDown.Where(_ => player.stamina.Value > 0f).Subscribe(_ => player.isRun.Value = !player.isRun.Value).AddTo(this);
        player.isRun.Subscribe(run => ShowSprite(IconOf(btnRun), runSprites, run)).AddTo(this);
        Shows(btnTake, player.isSelectedObjCanPickup);
        btnTake?.PointerDown.Subscribe(_ => Take()).AddTo(this);
        Shows(btnAction, player.isSelectedObjCanActivation);
        btnAction?.PointerDown.Subscribe(_ =>
        {
            // The object may have no Activation, and the click sounds either way.
            if (player.selectedRayObj.IsPresent()) player.selectedRayObj.GetComponent<Activation>()?.UseObject();
            Play(ClickSound);
        }).AddTo(this);
        Shows(btnBoat, player.isSelectedObjBoat);
        player.isBoat.Subscribe(on => ShowSprite(IconOf(btnBoat), boatSprites, on)).AddTo(this);
        btnBoat?.PointerDown.Subscribe(_ => player.MoveToBoat()).AddTo(this);
        btnBackpack?.Clicked.Subscribe(_ => OpenBackpack(backpack)).AddTo(this);
        // The map and the task book join here when they exist.
        btnCraft?.Clicked.Subscribe(_ =>
        {
            // Read at the press, unlike the backpack captured above. Without a crafting window the
            // press only clicks and the controls stay up.
            var craft = craftUI;
            if (craft == null)
            {
                Play(ClickSound);
                return;
            }
            craft.OpenByHand();
            HideUIPlayerButton();
        }).AddTo(this);
        btnMap?.Clicked.Subscribe(_ =>
        {
            if (mapCanvasGroup == null) return;
            mapCanvasGroup.GameObject.SetActive(true);
            HideUIPlayerButton();
            Play(ClickSound);
        }).AddTo(this);
        btnTasks?.PointerDown.Subscribe(_ =>
        {
            if (tasksCanvasGroup == null) return;
            tasksCanvasGroup.GameObject.SetActive(true);
            HideUIPlayerButton();
        }).AddTo(this);
        // Without a backpack there is no value to follow, so the throw button keeps the state it
        // had.
        if (backpack != null) Shows(btnThrow, backpack.isObjInHand);
        btnThrow?.Clicked.Subscribe(_ =>
        {
            // The press rests the button and plays the sound even when nothing is held.
            var held = backpack?.throwObj;
            if (held.IsPresent()) held.Throw(ThrowForce);
            Rest(btnThrow, true);
            Play(ThrowSound, DamageDelta);
        }).AddTo(this);
        btnAttack?.PointerDown.Subscribe(_ => player.isAttack.Value = true).AddTo(this);
        btnAttack?.PointerUp.Subscribe(_ => player.isAttack.Value = false).AddTo(this);
        player.isDragObj.Subscribe(drag =>
        {
            // All three change together: alpha alone would leave an invisible group that still
            // takes presses.
            if (canvasGroupDrag == null) return;
            canvasGroupDrag.Alpha = drag ? 1f : 0f;
            canvasGroupDrag.Interactable = drag;
            canvasGroupDrag.BlocksRaycasts = drag;
        }).AddTo(this);
        // Looked up once, so a DragBody must be registered before Init for the drag button to
        // work.
        var drag = Runtime.Services.Find<DragBody>();
        if (drag != null)
        {
            btnDrag?.PointerDown.Subscribe(_ => drag.b_down()).AddTo(this);
            btnDrag?.PointerUp.Subscribe(_ => drag.b_up()).AddTo(this);
        }
        Shows(btnTorch, player.isCanInsertTorch);
        btnTorch?.Clicked.Subscribe(_ =>
        {
            var torch = backpack?.torchObj;
            if (torch.IsPresent()) torch.Insert();
            Rest(btnTorch, false);
            Play(ClickSound);
        }).AddTo(this);

        // Falls back to the Health component on the player's own object when the field is unset.
        var health = player.health ?? player.GetComponent<Health>();
        if (health != null) BindHealth(health);
        // Food, water and stamina run to 100 while a fill runs from 0 to 1: food at 50 fills half
        // the bar.
        player.food.Subscribe(f => FillTo(foodImage, f / 100f)).AddTo(this);
        player.water.Subscribe(w => FillTo(waterImage, w / 100f)).AddTo(this);
        player.stamina.Subscribe(s => FillTo(staminaImage, s / 100f)).AddTo(this);
        BindWarnings(player);
        // Values of -1 or less are skipped and leave the last fill. The full time is read at each
        // change, so a new weapon counts at once: 0.5 left of 2 fills a quarter, and no weapon
        // gives 0 instead of a division by zero.
        player.timeCooldownFire.Where(t => t > -1f).Subscribe(t =>
        {
            float full = player.weapon?.timeCooldownAttack ?? 0f;
            if (btnAttackCooldownImage != null) btnAttackCooldownImage.FillAmount = full > 0f ? t / full : 0f;
        }).AddTo(this);
        player.isBuild.Subscribe(build =>
        {
            if (btnAttack != null) btnAttack.Interactable = !build;
            // Hidden while placing, the action buttons must not take taps, drags or keys meant for the build panel and the view.
            if (controlCanvasGroup != null) (controlCanvasGroup.Interactable, controlCanvasGroup.BlocksRaycasts) = (!build, !build);
            if (build) HideInfoObject();
        }).AddTo(this);
        // With no window up the controls follow placing (hidden while it lasts, back when it ends); the next ghost of a
        // stack comes through a brief false.
        player.isBuild.Skip(1).Where(_ => !isShowMouse.Value).Subscribe(_ => ShowUIPlayerButton()).AddTo(this);
        ClearInfoOnNothingSelected(player);
        RenameInfoOnLanguage(player);
        player.infoObject.Subscribe(info =>
        {
            // A null info leaves the panel as it is.
            if (info != null) ShowInfoObject(info.so, info.hp, info.hpMax);
        }).AddTo(this);
        joustick?.isMove.Subscribe(move => player.isMove = move).AddTo(this);
    }

    private void BindHealth(Health health)
    {
        health.hp.Subscribe(hp => FillTo(hpImage, health.hpMax > 0f ? hp / health.hpMax : 0f)).AddTo(this);
        // Pairwise needs two values, so the starting health triggers nothing. A fall from 100 to
        // 90 reaches Hurt with 10; one from 50 to 48 plays only the throttled hunger sound; one
        // from 3 to 0 passes both the hunger filter and the lose filter.
        var drops = health.hp.Pairwise();
        drops.Where(d => d.Previous > d.Current + 4f && d.Current > 0f).Subscribe(d => Hurt(d.Previous - d.Current)).AddTo(this);
        drops.Where(d => d.Previous > d.Current && d.Previous <= d.Current + 4f)
            .ThrottleFirst(HungerSoundGap, Runtime.GameTime)
            .Subscribe(_ => Play("take_damage_hunger", DamageDelta)).AddTo(this);
        // Comparing with false also rules out a missing session, and a session already lost does
        // not open the panel again.
        drops.Where(d => d.Current <= 0f && session?.isLose.Value == false).Subscribe(_ =>
        {
            b_ShowLose();
            Play("take_damage_final", DamageDelta);
        }).AddTo(this);
    }

    /// <summary>The red flash and a grunt as loud as the drop is large.</summary>
    private void Hurt(float drop)
    {
        if (damageOnPlayerCanvasGroup != null)
        {
            // The fade out starts only when the fade in completes, so the two never pull on the
            // alpha together.
            var flash = damageOnPlayerCanvasGroup;
            Fade(flash, 0.5f, 0.1f).OnComplete(() => Fade(flash, 0f, 0.5f));
        }
        // The size picks the clip: 30 or more is big, 15 up to 30 is middle, less is little.
        Play(drop >= 30f ? "take_damage_big" : drop >= 15f ? "take_damage_middle" : "take_damage_little", DamageDelta);
    }

    private void Take()
    {
        var so = player?.selectedRayObj;
        // The selection can be gone or not be a drop; then nothing is picked up and no sound
        // plays.
        if (!so.IsPresent()) return;
        var drop = so.GetComponent<DropInfo>();
        if (drop == null) return;
        drop.PickUp();
        Play(PickupSound);
    }

    private void OpenBackpack(BackpackUI? backpack)
    {
        if (backpack?.windowObj == null) return;
        backpack.windowObj.SetActive(true);
        backpack.ShowItemsBackpack();
        HideUIPlayerButton();
        Play(ClickSound);
    }

    /// <summary>The button's object is active exactly while the value is true.</summary>
    private void Shows(Button? button, ReactiveProperty<bool> value)
    {
        // Subscribing delivers the current value at once, so the button is right from the start.
        if (button == null) return;
        value.Subscribe(v => button.GameObject.SetActive(v)).AddTo(this);
    }

    /// <summary>A pressed button rests a quarter second so it cannot be pressed twice at once.</summary>
    private void Rest(Button? button, bool interactable)
    {
        if (button == null) return;
        // The timer turns both flags back on, including Interactable when this call left it alone.
        button.Enabled = false;
        if (interactable) button.Interactable = false;
        Observable.Timer(ButtonRest, Runtime.GameTime).Subscribe(_ =>
        {
            button.Enabled = true;
            button.Interactable = true;
        }).AddTo(this);
    }

    private void FillTo(Image? image, float fill)
    {
        if (image == null) return;
        // The old tween must go first, or two would write the same fill. The new one starts from
        // the fill shown now, and SetTarget is what lets the next call find it.
        Scene.Tweens().KillTarget(image);
        Scene.Tweens().To(() => image.FillAmount, v => image.FillAmount = v, fill, speedAnimaIndicator).SetTarget(image);
    }

    /// <summary>The picture on a button: its "icon_btn" child, else its own image.</summary>
    private static Image? IconOf(Button? button) =>
        button?.Transform.Find("icon_btn")?.GetComponent<Image>() ?? button?.TargetGraphic as Image;

    private static void ShowSprite(Image? image, Sprite[] sprites, bool second)
    {
        // Index 0 is the false picture and 1 the true one; with fewer than two sprites the image
        // stays unchanged.
        if (image != null && sprites.Length >= 2) image.Sprite = sprites[second ? 1 : 0];
    }
}
