using Driftwood.Content.Data;
using Driftwood.Content.Scenes;
using Driftwood.Content.Sounds;
using Driftwood.Engine;

namespace Driftwood.Content;

/// <summary>The content's one entry point: the layer table, the assets loaded by name and the scene builders.</summary>
public static class GameContent
{
    public static void Register(GameRuntime runtime)
    {
        ContentLayers.Define();
        var content = new ContentLibrary();
        runtime.Assets.Register(SoundNames.Music, content.Sounds.Music);
        runtime.Scenes.Register(GameScene.Name, new GameScene(content).Build);
    }
}
