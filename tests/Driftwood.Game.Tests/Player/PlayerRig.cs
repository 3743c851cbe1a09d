using System.Numerics;
using Driftwood.Engine.Audio;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Player;

namespace Driftwood.Game.Tests.Player;

/// <summary>The smallest world to walk in: a flat floor and a player with body, controller, sound source and camera.</summary>
internal static class PlayerRig
{
    public static readonly AudioClip Jump = Clip("jump");
    public static readonly AudioClip Land = Clip("land");
    public static readonly AudioClip Splash = Clip("splash");

    /// <summary>A 100 m square floor whose top is at <paramref name="top"/>.</summary>
    public static void AddFloor(this TestWorld world, float top)
    {
        var floor = world.Create("floor", new Vector3(0, top - 0.5f, 0));
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
    }

    public static FirstPersonController AddPlayer(this TestWorld world, Vector3 feet)
    {
        var player = world.Create("player", feet);
        player.Tag = "Player";
        player.AddComponent<CharacterBody>();
        player.AddComponent<AudioSource>();
        var fps = player.AddComponent<FirstPersonController>();
        fps.m_FootstepSounds = [Clip("step0"), Clip("step1"), Clip("step2")];
        fps.m_JumpSound = Jump;
        fps.m_LandSound = Land;
        fps.splashWaterAudioClip = Splash;
        var eyes = world.Create("eyes", parent: player.Transform);
        eyes.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        eyes.Tag = Camera.MainCameraTag;
        eyes.AddComponent<Camera>();
        return fps;
    }

    /// <summary>Names of the one-shot clips played since the last call.</summary>
    public static List<string> OneShots(this FirstPersonController fps) =>
        fps.m_AudioSource!.TakeOneShots().Select(s => s.Clip.Name).ToList();

    private static AudioClip Clip(string name) => new(name, new float[4410], 44100);
}
