using System.Numerics;
using Driftwood.Content.Creatures;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Creatures;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Content;

namespace Driftwood.Game.Tests.Creatures;

/// <summary>
/// The real Game scene with the spawner held back, so a test places its own creatures. The player is moved by hand
/// (its controller off) and kept fed; positions are on Start Isle's ground.
/// </summary>
internal sealed class CreatureScene : IDisposable
{
    public const double Frame = 1.0 / 60;

    public CreatureScene(int seed = 1, bool spawning = false)
    {
        Game = new GameSceneBuild(seed);
        Spawner = Game.Main.spawnBot!;
        if (!spawning) (Spawner.countBot, Spawner.countBotFly) = (0, 0);
        Player = Game.Main.player!;
        Player.GetComponent<FirstPersonController>()!.Enabled = false;
        // Only the creatures a test places: the alpha raptor on Iron Rock would add its own calls.
        foreach (var authored in Game.Main.botPath!.Children.ToList()) Scene.DestroyImmediate(authored.GameObject);
        Step();
    }

    public GameSceneBuild Game { get; }
    public SpawnBot Spawner { get; }
    public Game.Player.Player Player { get; }
    public Scene Scene => Game.Scene;
    public List<string> Sounds => Game.Runtime.Services.Find<SoundController>()!.playedSounds;

    /// <summary>The walkable ground point nearest (x, z).</summary>
    public Vector3 Ground(float x, float z)
    {
        Assert.True(Scene.Navigation().SamplePosition(new Vector3(x, 50f, z), out var hit, 100f, NavAreas.Walkable));
        return hit.Position;
    }

    /// <summary>A creature of the catalogue placed at (x, z) and started as the spawner starts one.</summary>
    public Bot Bot(int id, float x, float z, Action<Bot>? tune = null)
    {
        var bot = Scene.Instantiate(Template(id), Game.Main.botPath, t => t.Position = Ground(x, z)).GetComponent<Bot>()!;
        tune?.Invoke(bot);
        bot.Init();
        Spawner.botList.Add(bot);
        Step();
        return bot;
    }

    public BotFly Flyer(Vector3 at)
    {
        var fly = Scene.Instantiate(Template(CreatureTable.Ptero), Game.Main.botPath, t => t.Position = at).GetComponent<BotFly>()!;
        fly.Init();
        Spawner.botFlyList.Add(fly);
        Step();
        return fly;
    }

    public GameObject Template(int id) => Game.Main.collection!.GetSO(id)!.GameObject;

    /// <summary>Puts the player's feet at <paramref name="feet"/>.</summary>
    public void PlacePlayer(Vector3 feet) => Player.Transform.Position = feet;

    /// <summary>Puts the player so that its centre is <paramref name="distance"/> from <paramref name="from"/>, along the ground away from it.</summary>
    public void PlayerAt(Vector3 from, float distance, Vector3? direction = null)
    {
        var centre = PlayerTarget.Centre(Player) - Player.Transform.Position;
        var dir = Vector3.Normalize(direction ?? Vector3.UnitX);
        // The centre stands at the height of the point it is measured from; the feet lie below it.
        Player.Transform.Position = from + dir * distance - centre;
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

    public int Count(string sound) => Sounds.Count(s => s == sound);

    public void Dispose() => Game.Dispose();
}
