namespace Driftwood.Game.Tests.Content;

/// <summary>One build of the Game scene shared by the read-only content checks.</summary>
public sealed class SharedGameScene
{
    public GameSceneBuild Build { get; } = new();
}
