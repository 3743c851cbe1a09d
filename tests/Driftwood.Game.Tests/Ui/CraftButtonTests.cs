/*
 * Presses the HUD's craft button through pointer events, checks the panel, pointer and controls,
 * then closes the panel again. A tick follows each action, so the results are read after the game
 * has handled it.
 */
using Driftwood.Engine.UI;
using Driftwood.Game.Diagnostics;
using Driftwood.Game.Tests.Content;

namespace Driftwood.Game.Tests.Ui;

public sealed class CraftButtonTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own scene and
    /// Dispose releases it.
    /// </summary>
    private readonly GameSceneBuild game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_craft_button_opens_the_hand_recipes_frees_the_pointer_and_closing_brings_the_controls_back()
    {
        var main = game.Main;
        game.Runtime.Tick(1.0 / 60, []);

        // Down, up and click are sent in the order a real pointer press gives them.
        UiSystem.SendDown(main.ui!.btnCraft!.GameObject);
        UiSystem.SendUp(main.ui.btnCraft.GameObject);
        UiSystem.SendClick(main.ui.btnCraft.GameObject);
        game.Runtime.Tick(1.0 / 60, []);

        Assert.True(main.craftUI!.IsOpen);
        Assert.Equal(0, main.craftUI.viewType);
        Assert.Contains("craft", new GameStateView(main).Panels);
        Assert.False(game.Runtime.Input.CursorLocked);
        Assert.Equal(0f, main.ui.controlCanvasGroup!.Alpha);

        main.craftUI.b_close();
        game.Runtime.Tick(1.0 / 60, []);
        Assert.Equal(1f, main.ui.controlCanvasGroup.Alpha);
    }
}
