namespace Driftwood.Game.Tests.Content;

/// <summary>Scene builds share the game's single instances, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSceneCollection : ICollectionFixture<SharedGameScene>
{
    public const string Name = "Game scene";
}
