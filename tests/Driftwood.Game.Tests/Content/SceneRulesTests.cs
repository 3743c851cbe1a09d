/*
 * Checks the rules the shared Game scene must keep before play starts: sky and sea rendering,
 * wired references, the player's body and camera, movement tuning, sounds and flight points. The
 * tests only read the scene, finding objects through game.Main or by searching game.Scene. Several
 * compare two settings with each other instead of with a fixed number, such as cloud range and fog
 * end against the camera's far plane, so those have to be changed together.
 */
using Driftwood.Engine.Audio;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Player;

namespace Driftwood.Game.Tests.Content;

[Collection(GameSceneCollection.Name)]
public sealed class SceneRulesTests(SharedGameScene shared)
{
    private readonly GameSceneBuild game = shared.Build;

    /// <summary>
    /// Feeds both the test per sound and the one for the whole pool, so a new pooled sound has to
    /// be added here or SoundPoolHoldsNothingElse fails.
    /// </summary>
    private static readonly string[] soundNames =
    [
        "ui_button_click", "pickup", "eat", "craft", "build", "miss", "hit_hand", "axe", "pick", "shoot",
        "dino_roar_take_damage", "dino_roar_damage", "dino_growl_attack_mode", "dino_roar_idle", "expl",
        "ambientsound_underwater", "take_damage_big", "take_damage_middle", "take_damage_little", "take_damage_hunger",
        "take_damage_final",
    ];

    public static TheoryData<string> SoundNames => new(soundNames);

    [Fact]
    public void CloudsStopBeingDrawnPastTheFarPlaneWhereTheFogHidesThem()
    {
        var clouds = game.Scene.FindObjectsOfType<Game.Sky.CloudBillboard>().ToList();
        Assert.NotEmpty(clouds);
        // Tied to the camera's far plane, which is also where CameraSitsAtEyeHeightAndListens
        // requires the fog to end.
        Assert.All(clouds, c => Assert.Equal(game.Main.cam!.FarClipPlane, c.GetComponent<Game.World.DistanceBasedRendererToggle>()!.maxDistance));
    }

    [Fact]
    public void TheSeaFloorSheetFollowsTheEyesDown()
    {
        var sheet = game.Main.swimWater!.waterDnoObj!;
        var follow = sheet.GetComponent<Game.World.FollowYAxis>()!;
        Assert.Same(game.Main.cam!.Transform, follow.object1);
        Assert.Same(sheet.Transform, follow.object2);
        // Just under the surface while the eyes are at it, and above the floor while they are a metre down.
        Assert.InRange(follow.a * 0f + follow.b, -0.5f, -0.1f);
        Assert.InRange(follow.a * -1f + follow.b, -1.4f, -0.1f);
    }

    // Light is worked out per vertex: a torch on the shore or aboard a raft needs sea vertices within its reach.
    [Fact]
    public void TheSeaHasVerticesAFewMetresApartRoundEveryShore()
    {
        var sea = game.Scene.Objects.Single(o => o.Name == "Sea").GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.Mesh!.Vertices).ToList();
        foreach (var island in Driftwood.Content.Data.Archipelago.All)
            for (int k = 0; k < 16; k++)
            {
                float angle = k * MathF.Tau / 16;
                // Sixteen points round the island, 22.5 degrees apart and 10 m outside its radius.
                var at = island.Centre + new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (island.Radius + 10f);
                float nearest = sea.Min(v => System.Numerics.Vector2.Distance(new(v.X, v.Z), at));
                // The angle in the message is a whole-number division, so 22.5 degrees reads as
                // 22.
                Assert.True(nearest < 3f, $"{island.Name} at {k * 360 / 16} degrees: the nearest sea vertex is {nearest:0.0} m away");
            }
    }

    // The see-through sea showed each island's terrain square as a lighter patch: the water must be opaque at its edge.
    [Fact]
    public void TheSeaIsClearOverTheShallowsAndOpaqueWhereTheTerrainEnds()
    {
        var sea = game.Scene.Objects.Single(o => o.Name == "Sea").GetComponentsInChildren<MeshRenderer>().ToList();
        // The alpha seen is the vertex alpha times the material's, so the material's is read once
        // here and multiplied in below.
        float shallow = Driftwood.Content.Data.Atmosphere.Sea.A, open = sea[0].SharedMaterial!.Color.A;
        var vertices = sea.SelectMany(r => r.Mesh!.Vertices.Zip(r.Mesh.Colors!, (v, c) => (At: new System.Numerics.Vector2(v.X, v.Z), c.A))).ToList();
        var islands = Driftwood.Content.Data.Archipelago.All;
        foreach (var island in islands)
        {
            // The sea vertex closest to the circle at the island's radius stands for the shallows.
            var nearShore = vertices.MinBy(v => MathF.Abs(System.Numerics.Vector2.Distance(v.At, island.Centre) - island.Radius));
            Assert.Equal(shallow, nearShore.A * open, 0.01f);
        }
        // The comparisons are strict, so a vertex exactly on the terrain's edge counts as beyond
        // it and must be opaque too.
        static bool Inside(System.Numerics.Vector2 p, Driftwood.Content.Data.TerrainArea a) => p.X > a.Min.X && p.X < a.Max.X && p.Y > a.Min.Y && p.Y < a.Max.Y;
        var beyond = vertices.Where(v => !islands.Any(i => Inside(v.At, i.Terrain))).ToList();
        Assert.NotEmpty(beyond);
        Assert.All(beyond, v => Assert.Equal(1f, v.A * open, 0.01f));
    }

    [Fact]
    public void StaticAndMobileParentsStartEmpty()
    {
        // Holds only while no test puts objects into the shared scene.
        Assert.Equal(0, game.Main.staticObjectPath!.ChildCount);
        Assert.Equal(0, game.Main.mobileObjectPath!.ChildCount);
    }

    [Fact]
    public void ControllerReferencesAreSet()
    {
        var main = game.Main;
        // The null-conditional access turns a missing collection into a null entry, so it fails as
        // an assertion and not as an exception.
        Assert.All(new object?[] { main.cam, main.fpsController, main.collection?.listAsset, main.saveManager, main.botPath, main.objectPath,
            main.pointsPath, main.markQuestPath }, Assert.NotNull);
        Assert.Same(main.fpsController!.m_Camera, main.cam);
    }

    [Fact]
    public void EveryHittableHealthHasASceneObject()
    {
        // The player is left out because it has Health without a SceneObject, as the next test
        // demands.
        var hittable = game.Scene.FindObjectsOfType<Health>(true).Where(h => h.GameObject.Tag != "Player").ToList();
        Assert.NotEmpty(hittable);
        Assert.All(hittable, h => Assert.NotNull(h.GameObject.GetComponent<SceneObject>()));
    }

    [Fact]
    public void PlayerIsABodyWithHealthButNoSceneObject()
    {
        var player = game.Player;
        Assert.Equal("player", GameLayers.LayerToName(player.Layer));
        Assert.Null(player.GetComponent<SceneObject>());
        var health = player.GetComponent<Health>()!;
        // The player must not be destroyed on losing all hit points, unlike objects that have
        // isDestroyLostHP set.
        Assert.Equal((100f, 100f, false), (health.hp.Value, health.hpMax, health.isDestroyLostHP));
        var body = player.GetComponent<CharacterBody>()!;
        Assert.InRange(body.Radius, 0.3f, 0.5f);
        Assert.InRange(body.Height, 1.7f, 1.9f);
        Assert.False(body.CollisionMask.Contains(0), "the body must not collide with the held item on Default");
        Assert.NotNull(player.GetComponent<AudioSource>());
        Assert.Same(player.GetComponent<FirstPersonController>(), game.Main.fpsController);
    }

    [Fact]
    public void CameraSitsAtEyeHeightAndListens()
    {
        var cam = game.Main.cam!;
        Assert.Equal("MainCamera", cam.GameObject.Tag);
        // Looking up the main camera in the scene must give the very camera that Main refers to.
        Assert.Same(cam, Camera.Main(game.Scene));
        Assert.Same(game.Player.Transform, cam.Transform.Parent);
        Assert.InRange(cam.Transform.LocalPosition.Y, 1.4f, 1.8f);
        Assert.InRange(cam.FieldOfView, 60f, 70f);
        Assert.NotNull(cam.GameObject.GetComponent<AudioListener>());
        var fog = game.Scene.GetSystem<RenderSettings>();
        // Fog is complete exactly at the far plane, so geometry cut off there is already hidden.
        Assert.Equal((80f, cam.FarClipPlane), (fog.FogStartDistance, fog.FogEndDistance));
        Assert.NotNull(fog.Sun);
    }

    [Fact]
    public void MovementHasItsTuningAndClips()
    {
        var fps = game.Main.fpsController!;
        // Compared as one tuple, in the order the fields are listed, so a failure prints all seven
        // values together.
        Assert.Equal((5f, 10f, 0.7f, 8f, 10f, 2f, 5f),
            (fps.m_WalkSpeed, fps.m_RunSpeed, fps.m_RunstepLenghten, fps.m_JumpSpeed, fps.m_StickToGroundForce, fps.m_GravityMultiplier,
                fps.m_StepInterval));
        Assert.True(fps.m_FootstepSounds.Length >= 2);
        Assert.All(fps.m_FootstepSounds, Assert.NotNull);
        Assert.All(new[] { fps.m_JumpSound, fps.m_LandSound, fps.splashWaterAudioClip }, Assert.NotNull);
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void EverySoundIsPooledOnceWithItsClip(string name)
    {
        // Single fails both on a missing sound and on one pooled twice.
        var source = Assert.Single(game.Main.soundList, s => s.GameObject.Name == name);
        Assert.NotNull(source.Clip);
        // The underwater ambience is the one sound that loops; the others play once.
        Assert.Equal(name == "ambientsound_underwater", source.Loop);
    }

    [Fact]
    public void SoundPoolHoldsNothingElse() =>
        Assert.Equal(soundNames.Order(), game.Main.soundList.Select(s => s.GameObject.Name).Order());

    [Fact]
    public void MusicIsACalmMinuteLoadedByName()
    {
        var music = game.Runtime.Assets.Load<AudioClip>("music");
        Assert.NotNull(music);
        Assert.InRange(music.Length, 60f, 90f);
    }

    [Fact]
    public void FlightPointsHoverOverStartIsle()
    {
        // The points of each island are told apart by name prefix, so renaming them would empty
        // this list and fail the count below.
        var points = game.Main.pointsPath!.Children.Where(p => p.GameObject.Name.StartsWith("StartIsle_", StringComparison.Ordinal)).ToList();
        Assert.True(points.Count >= 4);
        Assert.All(points, p =>
        {
            // This is height above sea level, not above the ground.
            Assert.InRange(p.Position.Y, 15f, 30f);
            // StartIsle is centred on the origin, so the length of the flat position is the
            // distance from its centre, limited to its 40 m radius.
            Assert.InRange(new System.Numerics.Vector2(p.Position.X, p.Position.Z).Length(), 0f, 40f);
        });
    }
}
