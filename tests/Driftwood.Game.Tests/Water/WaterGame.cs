using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Constants;
using Driftwood.Game.Session;
using Driftwood.Game.Tests.Content;
using Driftwood.Game.Water;

namespace Driftwood.Game.Tests.Water;

/// <summary>The real Game scene with a hand on the clock, the keys and the player's whereabouts.</summary>
internal sealed class WaterGame : IDisposable
{
    public const double FrameTime = 1.0 / 60;
    private readonly List<InputEvent> pending = [];

    public WaterGame()
    {
        Game = new GameSceneBuild();
        Step(2);
        Beach = Player.Transform.Position;
    }

    public GameSceneBuild Game { get; }
    public Main Main => reloaded ?? Game.Main;
    public Game.Player.Player Player => Main.player!;
    public SwimWater Swim => Main.swimWater!;
    public List<Boat> Rafts => Main.Scene.FindObjectsOfType<Boat>().ToList();
    private Main? reloaded;

    /// <summary>Saves into slot 1 and starts the scene again from it, as loading the slot from the menu does.</summary>
    public void SaveAndReload()
    {
        Main.Save(1);
        Game.Runtime.Prefs.SetInt(Main.SlotPref, 1);
        reloaded = Game.Runtime.Scenes.LoadScene(SceneNames.Game).FindObjectOfType<Main>();
        Step();
    }

    public void Hold(Key key) => pending.Add(InputEvent.KeyDown(key));
    public void Let(Key key) => pending.Add(InputEvent.KeyUp(key));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Runtime.Tick(FrameTime, pending.ToArray());
            pending.Clear();
        }
    }

    public void RunFor(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Drops the player from a metre above <paramref name="at"/>: the height watch takes only heights that change.</summary>
    public void Teleport(Vector3 at) => Player.Transform.Position = at + Vector3.UnitY;

    /// <summary>The deepest point of the sea floor off Start Isle's south shore: a player standing there is under water.</summary>
    public Vector3 DeepWater()
    {
        var physics = Game.Scene.Physics();
        Vector3? deepest = null;
        for (float z = -55.3f; z > -90f; z -= 1f)
        {
            if (physics.Raycast(new Vector3(0.3f, 5f, z), -Vector3.UnitY, out var hit, 20f, LayerMask.FromLayers(GameLayers.Terrain))
                && hit.Point.Y < (deepest?.Y ?? 0f))
                deepest = hit.Point;
        }
        var floor = deepest ?? throw new InvalidOperationException("No sea floor south of Start Isle.");
        Assert.True(floor.Y + Swim.heightAboveFeet < Swim.depthFogInWater - 0.02f, $"the floor at {floor} is too shallow to dive");
        return floor + new Vector3(0f, 0.05f, 0f);
    }

    /// <summary>Dry sand where the player wakes.</summary>
    public Vector3 Beach { get; }

    public void Dispose() => Game.Dispose();
}
