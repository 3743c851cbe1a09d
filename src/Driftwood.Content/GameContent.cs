using Driftwood.Content.Data;
using Driftwood.Content.Scenes;
using Driftwood.Content.Sounds;
using Driftwood.Engine;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Controls;

namespace Driftwood.Content;

/// <summary>The content's one entry point: the layer table, the assets loaded by name and the scene builders.</summary>
public static class GameContent
{
    public static void Register(GameRuntime runtime)
    {

        DesktopAxes.Bind(runtime.Input);
        var content = new ContentLibrary();
        runtime.Assets.Register(SoundNames.Music, () => content.Sounds.Music);
        Localization.LocalizationContent.Register(runtime);
        runtime.Assets.Register(KeyLocalizationSettings.AssetName, new KeyLocalizationSettings());
        runtime.Assets.Register(Shader.AssetName(Shaders.SandShader.Name), Shaders.SandShader.Create());
        runtime.Scenes.RegisterInSteps(GameScene.Name, new GameScene(content).Steps);
        runtime.Scenes.Register(Menu.MenuScene.Name, new Menu.MenuScene(content).Build);
        // The ground's collision data takes longest to build: start it while the window opens.
        Task.Run(() =>
        {
            foreach (var island in Archipelago.All) MeshCollider.Prepare(content.Terrain(island).Collider);
            MeshCollider.Prepare(content.SeaFloorCollider);
        });
    }
}
