namespace Driftwood.Engine.Platform;

/// <summary>
/// Asked when the window's close button is pressed. A run service that answers true keeps the window open: the game
/// asks the player first and quits through <see cref="GameRuntime.Quit"/> once they agree.
/// </summary>
public interface IQuitGuard
{
    bool HoldQuit();
}
