namespace Driftwood.Game.Tests.Content;

/// <summary>One build of the Game scene shared by the read-only content checks.</summary>
public sealed class SharedGameScene : IDisposable
{
    public GameSceneBuild Build { get; } = new();

    public void Dispose() => Build.Dispose();
}
