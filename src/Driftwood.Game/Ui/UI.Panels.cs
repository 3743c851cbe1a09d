/*
 * Drives the HUD's pause, settings, save and loss panels from their buttons, together with the
 * clock that stops behind them. BindPanelButtons wires each button to a b_ method, which fades
 * panels through Show, Hide or FadeIfAny and changes game speed through TimeScaleTo. Settings and
 * save open over the pause panel, which turns transparent but stays active until they close. Panel
 * fades and the clock's own tween run in real time, since game time may be standing still.
 */
using System.Globalization;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using Driftwood.Game.Ads;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Localization;
using Driftwood.Game.UiKit;
using R3;

namespace Driftwood.Game.Ui;

public sealed partial class UI
{
    public const string TimeScaleTween = "timeScale";
    /// <summary>
    /// Prefix of the preference holding a slot's save time; the one-based slot number follows, as
    /// in "time1".
    /// </summary>
    public const string TimePref = "time";
    public const string EmptySlot = "---";
    public const string SlotKey = "save_slot";
    public const string SavedKey = "save_done";
    public const string MenuScene = SceneNames.Menu;
    public const string InterstitialPlacement = "default";
    public const string FullStatsPlacement = "full_stats";

    public void b_ShowPause()
    {
        TimeScaleTo(1f, 0f, 0.5f);
        Show(pauseCanvasGroup);
        Play(ClickSound);
    }

    public void b_HidePause()
    {
        // The ad is asked for only on completion, once the clock is back at full speed.
        TimeScaleTo(0f, 1f, 0.5f).OnComplete(() => AdController.InstanceOf(Runtime)?.ShowInterstitial(InterstitialPlacement));
        Hide(pauseCanvasGroup, timeAnim * 0.25f);
        Play(ClickSound);
    }

    public void b_ShowSetting()
    {
        Show(settingCanvasGroup);
        // Only the opacity goes to 0; the panel stays active, so b_HideSetting can fade it back
        // without reopening it.
        FadeIfAny(pauseCanvasGroup, 0f);
        if (sliderSound != null) sliderSound.Value = SoundController.Volume;
        Play(ClickSound);
    }

    public void b_HideSetting()
    {
        FadeIfAny(pauseCanvasGroup, 1f);
        Hide(settingCanvasGroup, timeAnim);
        Play(ClickSound);
    }

    public void b_ShowSave()
    {
        Show(saveCanvasGroup);
        FadeIfAny(pauseCanvasGroup, 0f);
        for (int i = 0; i < saveSlotText.Length; i++)
        {
            // Slots count from one: index 0 shows as 1 and reads "time1", matching the number its
            // button passes to b_Save.
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            string time = Runtime.Prefs.GetString(TimePref + n, "");
            // Labelled as the slot it saves into, not as a load.
            saveSlotText[i].Value = Translation.Get(SlotKey) + " " + n + ":\n" + (time.Length == 0 ? EmptySlot : time);
        }
        // A folder in use or a disk that refused the last save is said before the player picks a slot.
        ShowSaveStatus(new SaveResult(Runtime.Prefs.Fault, false));
        Play(ClickSound);
    }

    public void b_HideSave()
    {
        // Backing out drops a pending quit; otherwise the next ordinary save would close the game.
        isQuitAfterSave = false;
        FadeIfAny(pauseCanvasGroup, 1f);
        Hide(saveCanvasGroup, timeAnim);
        Play(ClickSound);
    }

    public void b_Save(int slot)
    {
        this.slot = slot;
        Play(ClickSound);
        // With no session there is nothing to write, and the result counts as saved.
        var result = session?.Save(slot) ?? SaveResult.Saved;
        ShowSaveStatus(result);
        // A failed save keeps the panel up with the reason, so the player can free the disk and try again.
        if (!result.IsSaved) return;
        // A toast, not a feed line: it runs in real time, so it shows over the pause panel.
        ZelToast.ShowToast(string.Format(CultureInfo.InvariantCulture, Translation.Get(SavedKey), slot));
        // Quitting returns here, ahead of the ad and the panel's fade, which only matter if play
        // goes on.
        if (isQuitAfterSave)
        {
            Runtime.Quit();
            return;
        }
        AdController.InstanceOf(Runtime)?.ShowInterstitial(InterstitialPlacement);
        b_HideSave();
    }

    public void b_Menu()
    {
        Play(ClickSound);
        // An unregistered menu scene leaves the player where they are, with a warning in the log.
        if (Runtime.Scenes.IsRegistered(MenuScene)) Runtime.Scenes.RequestLoad(MenuScene);
        else Runtime.Log.Warning($"No scene \"{MenuScene}\" to go back to.");
        AdController.InstanceOf(Runtime)?.ShowInterstitial(InterstitialPlacement);
    }

    public void b_ShowLose()
    {
        // Set before the slowdown starts, so rewards and focus loss already see the loss during
        // the three seconds before the panel appears.
        if (session != null) session.isLose.Value = true;
        if (textLoseCause != null) textLoseCause.Value = Translation.Get(player?.health?.lastCause ?? LoseCauses.Wounds);
        if (loseCanvasGroup != null) loseCanvasGroup.Alpha = 0f;
        TimeScaleTo(1f, 0f, 3f).OnComplete(() =>
        {
            Show(loseCanvasGroup);
            AdController.InstanceOf(Runtime)?.ShowInterstitial(InterstitialPlacement);
        });
    }

    public void b_HideLose()
    {
        // Kill the slowdown before setting the speed: a tween still running would pull the time
        // scale down again on its next step.
        Scene.Tweens().Kill(TimeScaleTween);
        Clock.TimeScale = 1f;
        loseCanvasGroup?.GameObject.SetActive(false);
    }

    public void b_Restart()
    {
        session?.Restart();
        b_HideLose();
    }

    public void change_sound(float value) => SoundController.Volume = value;

    /// <summary>Full stats for a rewarded ad; they come with the reward (<see cref="BindRewards"/>).</summary>
    public void b_add_state()
    {
        Play(ClickSound);
        AdController.InstanceOf(Runtime)?.ShowReward(FullStatsPlacement);
    }

    // Reached only from the pause panel: a reward that arrives while the player is dead does nothing.
    private void BindRewards()
    {
        // A missing session passes this filter, because null is not true; only a reported loss
        // blocks the reward.
        AdControllerRx.OnReward(Runtime).Where(p => p == FullStatsPlacement && session?.isLose.Value != true).Subscribe(_ =>
        {
            player?.AddStat(player.health?.hpMax ?? 100f, 100f, 100f, 100f);
        }).AddTo(this);
    }

    /// <summary>
    /// The session's flag matters during the loss slowdown: a pause then would go through
    /// TimeScaleTo and kill the tween that leads to the loss panel.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        // Losing focus pauses the game as Esc does, unless a panel already holds it.
        if (paused && !isPause.Value && !isLose.Value && session?.isLose.Value != true) b_ShowPause();
    }

    private void BindPanelButtons()
    {
        On(btnPause, b_ShowPause);
        On(btnResume, b_HidePause);
        On(btnSettings, b_ShowSetting);
        On(btnSettingsBack, b_HideSetting);
        On(btnSave, b_ShowSave);
        On(btnSaveBack, b_HideSave);
        On(btnMenu, b_Menu);
        On(btnRestart, b_Restart);
        On(btnLoseMenu, b_Menu);
        On(btnAddState, b_add_state);
        for (int i = 0; i < saveSlotButtons.Length; i++)
        {
            // The lambda needs its own copy, because a for loop shares one variable among its
            // closures. With three buttons, using i + 1 inside it would make each of them save to
            // slot 4.
            int s = i + 1;
            On(saveSlotButtons[i], () => b_Save(s));
        }
        sliderSound?.ValueChanged.Subscribe(change_sound).AddTo(this);
        var fps = fpsController;
        // Leaves the method when there is no controller or jump button, so bindings that don't
        // depend on them belong above this line.
        if (fps == null || btnJump == null) return;
        btnJump.PointerDown.Subscribe(_ =>
        {
            // The press raises the jump flag only outside a swimming boat, while the down and up
            // calls are made either way.
            fps.m_Jump = !fps.isSwimBoat;
            fps.b_down_jump();
        }).AddTo(this);
        btnJump.PointerUp.Subscribe(_ => fps.b_up_jump()).AddTo(this);
    }

    /// <summary>
    /// A missing button is skipped, and AddTo ties the subscription's life to this component.
    /// </summary>
    private void On(Button? button, Action action) => button?.Clicked.Subscribe(_ => action()).AddTo(this);

    /// <summary>Opacity 0, active, then up to 1 over <see cref="timeAnim"/>.</summary>
    private void Show(PanelGroup? panel)
    {
        if (panel == null) return;
        // Cleared before activation, so the panel can't flash at its old opacity.
        panel.Alpha = 0f;
        panel.GameObject.SetActive(true);
        Fade(panel, 1f, timeAnim);
    }

    private void Hide(PanelGroup? panel, float duration)
    {
        // Deactivation waits for the fade's end, or the panel would vanish at once.
        if (panel != null) Fade(panel, 0f, duration).OnComplete(() => panel.GameObject.SetActive(false));
    }

    private void FadeIfAny(PanelGroup? panel, float alpha)
    {
        if (panel != null) Fade(panel, alpha, timeAnim);
    }

    /// <summary>Fades in real time, so panels move while the game stands still.</summary>
    private Tween Fade(PanelGroup panel, float alpha, float duration)
    {
        // One fade per panel: a leftover tween would fight the new one over the same Alpha.
        Scene.Tweens().KillTarget(panel);
        return Scene.Tweens().To(() => panel.Alpha, a => panel.Alpha = a, alpha, duration).SetTarget(panel).SetUpdate(true);
    }

    private Tween TimeScaleTo(float from, float to, float duration)
    {
        // Pause, resume and loss share one tween id, so the latest call wins. The clock jumps to
        // the start value first: resuming halfway through a pause, at 0.5, drops to 0 and then
        // climbs to 1 over the full half second.
        Scene.Tweens().Kill(TimeScaleTween);
        Clock.TimeScale = from;
        return Scene.Tweens().To(() => Clock.TimeScale, v => Clock.TimeScale = v, to, duration)
            .SetEase(Ease.Linear).SetId(TimeScaleTween).SetUpdate(true);
    }
}
