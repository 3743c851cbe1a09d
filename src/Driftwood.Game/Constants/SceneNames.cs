namespace Driftwood.Game.Constants;

/// <summary>The scenes the game starts and returns to by name.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Game = "Game";
}
