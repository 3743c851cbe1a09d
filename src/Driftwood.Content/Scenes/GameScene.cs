using System.Numerics;
using Driftwood.Content.Ads;
using Driftwood.Content.Building;
using Driftwood.Content.Crafting;
using Driftwood.Content.Creatures;
using Driftwood.Content.Data;
using Driftwood.Content.Icons;
using Driftwood.Content.Levels;
using Driftwood.Content.Map;
using Driftwood.Content.Quests;
using Driftwood.Content.Sky;
using Driftwood.Content.Ui;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Graphics;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.Session;
using Driftwood.Game.World;

namespace Driftwood.Content.Scenes;

/// <summary>The "Game" scene as an editor would save it: the controller and its parents, sounds, player, backpack, light and level.</summary>
public sealed class GameScene(ContentLibrary content)
{
    public const string Name = SceneNames.Game;

    /// <summary>Sized so a loading step takes about 25 ms on a busy machine.</summary>
    public const int StaticShapesPerStep = 5000, WalkableCellsPerStep = 6000;

    /// <summary>The scene in steps, each yielding how much is built, so loading it behind the menu never stalls a frame.</summary>
    public IEnumerable<float> Steps(Scene scene)
    {
        var mainObject = scene.CreateObject("Main");
        var main = mainObject.AddComponent<Main>();
        main.collection = mainObject.AddComponent<SceneObjectCollection>();
        // Made here on a run's first game, in steps: at once it was the longest frame of the loading screen.
        while (content.Catalogue.BuildStep()) yield return 0.01f;
        main.collection.listAsset = content.Catalogue.List;
        main.saveManager = mainObject.AddComponent<SaveManager>();
        main.graphiqController = mainObject.AddComponent<GraphiqController>();
        main.foodSpawner = mainObject.AddComponent<FoodSpawnerManager>();
        main.isPromo = scene.Runtime.Options.Promo;
        PerformanceOverlay.Create(scene.Runtime);

        main.staticObjectPath = scene.CreateObject("StaticObjects").Transform;
        main.mobileObjectPath = scene.CreateObject("MobileObjects").Transform;
        main.botPath = scene.CreateObject("Bots").Transform;
        main.objectPath = scene.CreateObject("Objects").Transform;
        main.pointsPath = BuildFlightPoints(scene);
        main.soundList = SoundPool.Build(scene, scene.CreateObject("Sounds", mainObject.Transform).Transform, content.Sounds);
        yield return 0.05f;

        var island = Archipelago.StartIsle;
        var start = IslandPlaces.OnGround(island, StartIsleLayout.PlayerStart);
        var toCentre = new Vector3(island.Centre.X - start.X, 0f, island.Centre.Y - start.Z);
        main.player = PlayerRig.Build(scene, main.objectPath, start, MathEx.LookRotation(toCentre), content);
        main.fpsController = main.player.GetComponent<FirstPersonController>();
        main.cam = main.player.cam;
        main.inventar = mainObject.AddComponent<Inventar>();
        main.dragBody = mainObject.AddComponent<DragBody>();
        main.dragBody.mask = GameMasks.DragMask;
        // The player and the backpack share a step: each took only a few milliseconds.
        main.backpackUI = BackpackScreen.Build(scene);
        yield return 0.2f;
        foreach (var _ in HudScreen.Steps(scene, main)) yield return 0.25f;
        AdsSetup.Ensure(scene.Runtime);
        main.uiKeyMapper?.Add([OfferPanel.Build(main.ui!, main)]);
        yield return 0.3f;
        main.bonfirePrefab = content.Catalogue.Template(Items.Campfire);
        content.Icons.Request(scene);
        foreach (var _ in content.Icons.BakeInSteps(scene, IconBaker.PerFrame)) yield return 0.35f;

        CraftingSetup.Build(main, main.backpackUI.canvas!, content.Catalogue.List);
        yield return 0.4f;
        BuildSetup.Add(scene, main);
        CreatureSetup.Build(scene, main, content.Catalogue);
        QuestSetup.Build(scene, main);
        MapSetup.Build(scene, main);
        yield return 0.43f;

        SkySetup.Build(scene, main);
        WaterSetup.Add(scene, main, content);
        yield return 0.44f;
        foreach (float part in StartIsleLevel.Steps(scene, content, main.botPath, main.player.Transform)) yield return 0.45f + 0.5f * part;
        foreach (var layout in Islands.Layouts) WaterPlaces.Add(scene, content, layout.Island, layout.Springs, layout.Rafts);
        WaterSetup.AddRipples(scene);
        // Behind the loading screen rather than on the first frame: the static colliders go into physics, then the
        // walkable surfaces are baked against them.
        foreach (var _ in scene.Physics().AttachStaticInSteps(StaticShapesPerStep)) yield return 0.96f;
        foreach (var surface in scene.FindObjectsOfType<NavSurface>())
            foreach (var _ in surface.BakeInSteps(WalkableCellsPerStep)) yield return 0.98f;
    }

    /// <summary>Four flight points over every island.</summary>
    private static Transform BuildFlightPoints(Scene scene)
    {
        var points = scene.CreateObject("Points").Transform;
        foreach (var layout in Islands.Layouts)
            for (int i = 0; i < layout.FlightPoints.Length; i++)
            {
                var (at, height) = layout.FlightPoints[i];
                var flat = IslandPlaces.Flat(layout.Island, at);
                scene.CreateObject($"{layout.Island.Name}_point_{i + 1:00}", points).Transform.LocalPosition = new Vector3(flat.X, height, flat.Y);
            }
        return points;
    }
}
