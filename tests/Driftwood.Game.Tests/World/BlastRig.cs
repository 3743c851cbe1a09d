using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.Session;
using Driftwood.Game.Tests.Content;
using Driftwood.Game.Util;
using Driftwood.Game.World;

namespace Driftwood.Game.Tests.World;

/// <summary>
/// The real Game scene with the spawner held back and the player moved by hand. Tests set their things out in the air
/// over open sea at <see cref="Site"/>, with gravity off, so nothing else is near and nothing rolls.
/// </summary>
internal sealed class BlastRig : IDisposable
{
    public const double Frame = 1.0 / 60;
    public const int Barrel = 20, Keg = 530, Campfire = 230, Wood = 522, Torch = 412, Bow = 400, StoneArrow = 404, Stone = 502, Palm = 1;
    public static readonly Vector3 Site = new(150f, 30f, -150f);

    public BlastRig()
    {
        Game = new GameSceneBuild();
        var spawner = Game.Main.spawnBot!;
        (spawner.countBot, spawner.countBotFly) = (0, 0);
        Player = Game.Main.player!;
        Fps.Enabled = false;
        Step();
    }

    public GameSceneBuild Game { get; }
    public Game.Player.Player Player { get; }
    public FirstPersonController Fps => Player.GetComponent<FirstPersonController>()!;
    public Scene Scene => Game.Scene;
    public List<string> Sounds => Game.Runtime.Services.Find<SoundController>()!.playedSounds;
    public int Explosions => Sounds.Count(s => s == ExplosionObject.ExplosionSound);

    /// <summary>A clone of catalogue entry <paramref name="id"/> loose at <paramref name="at"/>, floating where it is put.</summary>
    public GameObject Spawn(int id, Vector3 at, bool floating = true)
    {
        var template = Game.Main.collection!.GetSO(id)!.GameObject;
        var go = ZelLab.ZelInst(template, Game.Main.mobileObjectPath!, at, template.Transform.LocalScale, Vector3.Zero, false);
        go.WithComponent<ThrowObject>(t => t.isUtilized = true);
        if (floating && go.GetComponent<Rigidbody>() is { } body) body.UseGravity = false;
        return go;
    }

    public ExplosionObject Explosive(Vector3 at, int id = Barrel) => Spawn(id, at).GetComponent<ExplosionObject>()!;

    /// <summary>Where a blast centred at the explosive measures its damage from.</summary>
    public static Vector3 Centre(ExplosionObject e) => (e.pathExplParticle ?? e.Transform).Position;

    /// <summary>A creature-like target: hit points, an identity and one or more box colliders on the creature layer.</summary>
    public Health Target(Vector3 at, float hp = 500f, int colliders = 1)
    {
        var go = Scene.CreateObject("target", Game.Main.botPath);
        go.Layer = GameLayers.Creature;
        go.Transform.Position = at;
        var so = go.AddComponent<SceneObject>();
        (so.id, so.type) = (701, SceneObject.Type.enemy);
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        for (int i = 1; i < colliders; i++)
        {
            var part = Scene.CreateObject("part", go.Transform);
            part.Layer = GameLayers.Creature;
            part.Transform.LocalPosition = new Vector3(0f, 0.3f * i, 0f);
            part.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        }
        var health = go.AddComponent<Health>();
        (health.hp.Value, health.hpMax, health.isDestroyLostHP) = (hp, hp, false);
        return health;
    }

    /// <summary>A wall on the build layer, its face towards the player at <paramref name="face"/>, facing <paramref name="normal"/>.</summary>
    public GameObject Wall(Vector3 face, Vector3 normal)
    {
        var wall = Scene.CreateObject("wall");
        wall.Layer = GameLayers.Build;
        wall.Transform.Position = face - 0.25f * normal;
        wall.Transform.Rotation = MathEx.LookRotation(normal);
        wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.5f);
        return wall;
    }

    /// <summary>Puts the player's feet at <paramref name="feet"/>, a floor under them, looking at <paramref name="look"/>.</summary>
    public void PlacePlayer(Vector3 feet, Vector3? look = null)
    {
        var floor = Scene.CreateObject("floor");
        floor.Layer = GameLayers.Terrain;
        floor.Transform.Position = feet - new Vector3(0f, 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(12f, 1f, 12f);
        Player.Transform.Position = feet;
        Step();
        if (look is { } at) Look(at);
    }

    /// <summary>Turns the player towards <paramref name="at"/> and the camera onto it.</summary>
    public void Look(Vector3 at)
    {
        var flat = (at - Player.Transform.Position) with { Y = 0f };
        if (flat.LengthSquared() > 1e-6f) Player.Transform.Rotation = MathEx.LookRotation(flat);
        var cam = Player.cam!.Transform;
        cam.Rotation = MathEx.LookRotation(at - cam.Position);
    }

    public Inventar Inventar => Game.Main.inventar!;
    public BackpackUI Backpack => Game.Main.backpackUI!;

    /// <summary>Puts <paramref name="count"/> of <paramref name="id"/> into the backpack as a new entry.</summary>
    public Inventar.BackPack Give(int id, int count = 1, float durability = 0f)
    {
        var entry = new Inventar.BackPack(id, count, durability);
        Inventar.backpack.Add(entry);
        return entry;
    }

    /// <summary>Takes the entry into the hand, as a tap on its cell does, and lets it settle there.</summary>
    public void Hold(Inventar.BackPack entry)
    {
        Backpack.ClickCell(Inventar.backpack.IndexOf(entry));
        RunFor(0.3);
    }

    /// <summary>A palm standing at <paramref name="at"/>, as the level places them.</summary>
    public Health PlantPalm(Vector3 at)
    {
        var template = Game.Main.collection!.GetSO(Palm)!.GameObject;
        var palm = Scene.Instantiate(template);
        palm.Transform.Position = at;
        return palm.GetComponent<Health>()!;
    }

    /// <summary>Saves into slot 1 and starts the scene again from it, as loading the slot from the menu does.</summary>
    public Main SaveAndReload()
    {
        Game.Main.Save(1);
        Game.Runtime.Prefs.SetInt(Main.SlotPref, 1);
        var scene = Game.Runtime.Scenes.LoadScene(SceneNames.Game);
        Game.Runtime.Tick(Frame, []);
        return scene.FindObjectOfType<Main>()!;
    }

    /// <summary>Holds <paramref name="key"/> down for a few frames, as a player's press is.</summary>
    public void Tap(Key key)
    {
        Game.Runtime.Tick(Frame, [InputEvent.KeyDown(key)]);
        Step(3);
        Game.Runtime.Tick(Frame, [InputEvent.KeyUp(key)]);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Runtime.Tick(Frame, []);
            if (Player.food.Value < 50f) Player.AddStat(0, 100, 100, 100);
        }
    }

    public void RunFor(double seconds) => Step((int)Math.Round(seconds / Frame));

    public void Dispose() => Game.Dispose();
}
