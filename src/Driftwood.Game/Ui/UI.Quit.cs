using Driftwood.Engine.Platform;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Ui;

/// <summary>Quitting from the pause and lose panels and from the window's close button, asking first when the game has changed since it was saved.</summary>
public sealed partial class UI : IQuitGuard
{
    public PanelGroup? quitCanvasGroup;
    public Button? btnQuit;
    public Button? btnLoseQuit;
    public Button? btnQuitSave;
    public Button? btnQuitNow;
    public Button? btnQuitCancel;

    /// <summary>Save and quit sent the player to the save panel: saving into a slot there ends the run.</summary>
    public bool isQuitAfterSave;

    public bool IsQuitQuestionOpen => IsActive(quitCanvasGroup);

    /// <summary>Quits at once when nothing would be lost (saved since, or dead); otherwise asks.</summary>
    public void b_Quit()
    {
        Play(ClickSound);
        if (WouldLoseProgress()) ShowQuitQuestion();
        else Runtime.Quit();
    }

    /// <summary>Saves into the game's own slot and quits; a game never saved picks its slot on the save panel first.</summary>
    public void b_QuitSave()
    {
        Play(ClickSound);
        int slot = session?.CurrentSlot ?? 0;
        if (slot > 0)
        {
            session!.Save(slot);
            Runtime.Quit();
            return;
        }
        HideQuitQuestion();
        isQuitAfterSave = true;
        b_ShowSave();
    }

    public void b_QuitCancel()
    {
        Play(ClickSound);
        HideQuitQuestion();
    }

    /// <summary>The window's close button: the same question, over the pause panel.</summary>
    public bool HoldQuit()
    {
        if (!WouldLoseProgress()) return false;
        if (!IsActive(pauseCanvasGroup)) b_ShowPause();
        if (!IsQuitQuestionOpen) ShowQuitQuestion();
        return true;
    }

    private bool WouldLoseProgress() => session is { HasUnsavedChanges: true } s && !s.isLose.Value;

    private void ShowQuitQuestion()
    {
        Show(quitCanvasGroup);
        FadeIfAny(pauseCanvasGroup, 0f);
    }

    private void HideQuitQuestion()
    {
        FadeIfAny(pauseCanvasGroup, 1f);
        Hide(quitCanvasGroup, timeAnim);
    }

    private void BindQuitButtons()
    {
        Runtime.Services.Set<IQuitGuard>(this);
        On(btnQuit, b_Quit);
        On(btnLoseQuit, b_Quit);
        On(btnQuitSave, b_QuitSave);
        On(btnQuitNow, Runtime.Quit);
        On(btnQuitCancel, b_QuitCancel);
    }

    protected override void OnDestroy() => Runtime.Services.Remove<IQuitGuard>(this);
}
