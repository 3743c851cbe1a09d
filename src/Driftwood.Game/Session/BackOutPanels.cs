/*
 * Pairs an is-open test with a close action for each panel and hands the pairs to the
 * PanelBackOut; Main.Awake calls this after the components' Init calls, and a component that is
 * null there gets no pair.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.Controls;

namespace Driftwood.Game.Session;

/// <summary>The panels Esc backs out of, each with the close its own back button does; the pause panel's close resumes.</summary>
public static class BackOutPanels
{
    public static void Register(PanelBackOut backOut, Main main)
    {
        // The tests are lambdas, so they read the panel's state when they are run, not at
        // registration.
        if (main.ui is { } ui)
        {
            backOut.Add(() => Open(ui.pauseCanvasGroup), ui.b_HidePause);
            backOut.Add(() => Open(ui.saveCanvasGroup), ui.b_HideSave);
            backOut.Add(() => Open(ui.settingCanvasGroup), ui.b_HideSetting);
            // Nested under the ui check: without a UI the controls page is not registered either.
            if (main.controlsPage is { } page) backOut.Add(() => page.IsOpen, page.Close);
            backOut.Add(() => ui.IsQuitQuestionOpen, ui.b_QuitCancel);
        }
        if (main.backpackUI is { } backpack) backOut.Add(() => backpack.windowObj is { ActiveSelf: true }, backpack.BtnClose);
        if (main.craftUI is { } craft) backOut.Add(() => craft.IsOpen, craft.b_close);
        if (main.cheat is { } cheat) backOut.Add(() => cheat.window is { ActiveSelf: true }, cheat.OffOn);
        if (main.mapController is { } map) backOut.Add(() => map.GameObject.ActiveSelf, () => map.b_closeMap(map.GameObject));
        if (main.taskBook is { } book) backOut.Add(() => book.GameObject.ActiveSelf, () => book.b_closeTasks(book.GameObject));
    }

    /// <summary>
    /// A group that is not assigned counts as closed.
    /// </summary>
    private static bool Open(PanelGroup? group) => group != null && group.GameObject.ActiveSelf;
}
