/*
 * Assembles the player object and hands back its Player component. Build makes the root, whose
 * origin is at the feet, and gives it a body, health and a voice, then has AddCamera hang the eye
 * camera beneath it. The movement controller and the Player state both receive that same camera,
 * so it is made before either. PlayerArms.Build comes last, because it writes the animator, hands
 * and weapon into the state and parents the arms to the camera.
 */
using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Engine.Audio;
using Driftwood.Engine.Navigation;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Game.World;

namespace Driftwood.Content.Scenes;

/// <summary>The player: body, movement, health, the eye camera with the listener, the arms and the survival and action state.</summary>
public static class PlayerRig
{
    public const string PlayerTag = "Player";

    /// <summary>
    /// The feet and facing are taken as local to the parent, so they are world values only while
    /// the parent itself stands unmoved and unturned.
    /// </summary>
    public static Player Build(Scene scene, Transform parent, Vector3 feet, Quaternion facing, ContentLibrary content)
    {
        var player = scene.CreateObject("Player", parent);
        player.Tag = PlayerTag;
        player.Layer = GameLayers.Player;
        player.Transform.LocalPosition = feet;
        player.Transform.LocalRotation = facing;

        var body = player.AddComponent<CharacterBody>();
        body.Radius = PlayerTuning.BodyRadius;
        body.Height = PlayerTuning.BodyHeight;
        // The object's origin is at the feet, so the capsule's centre goes up by half the height;
        // a body 1.8 tall would be centred at 0.9 and have its bottom at 0.
        body.Center = new Vector3(0f, PlayerTuning.BodyHeight / 2f, 0f);
        body.StepOffset = PlayerTuning.StepOffset;
        body.SlopeLimit = PlayerTuning.SlopeLimit;
        body.CollisionMask = PlayerTuning.CollidesWith;
        // Creatures walk round the player's body instead of into it.
        var obstacle = player.AddComponent<NavObstacle>();
        (obstacle.Radius, obstacle.Height) = (PlayerTuning.BodyRadius, PlayerTuning.BodyHeight);

        var health = player.AddComponent<Health>();
        // Current and maximum hp come from the same constant, so the player starts at full health.
        health.hp.Value = PlayerTuning.Hp;
        health.hpMax = PlayerTuning.Hp;
        health.isDestroyLostHP = false;

        var voice = player.AddComponent<AudioSource>();
        // Zero blend plays the voice flat, with no direction or fading by distance, as it belongs
        // to the listener's own body.
        voice.SpatialBlend = 0f;

        var camera = AddCamera(scene, player.Transform);

        var fps = player.AddComponent<FirstPersonController>();
        fps.m_IsWalking = true;
        fps.m_WalkSpeed = PlayerTuning.WalkSpeed;
        fps.m_RunSpeed = PlayerTuning.RunSpeed;
        fps.m_RunstepLenghten = PlayerTuning.RunstepLengthen;
        fps.m_JumpSpeed = PlayerTuning.JumpSpeed;
        fps.m_StickToGroundForce = PlayerTuning.StickToGroundForce;
        fps.m_GravityMultiplier = PlayerTuning.GravityMultiplier;
        fps.m_StepInterval = PlayerTuning.StepInterval;
        var sounds = content.Sounds;
        // The spread builds a new collection, so the controller doesn't hold the library's own
        // footstep list.
        fps.m_FootstepSounds = [.. sounds.Footsteps];
        fps.m_JumpSound = sounds.Jump;
        fps.m_LandSound = sounds.Land;
        fps.splashWaterAudioClip = sounds.Splash;
        fps.m_Camera = camera;

        var state = player.AddComponent<Player>();
        state.cam = camera;
        state.health = health;
        state.foodLose = PlayerTuning.FoodLose;
        state.waterLose = PlayerTuning.WaterLose;
        state.layerMaskRayObj = GameMasks.RayObjMask;
        state.layerMaskSphereRayObj = GameMasks.SphereRayObjMask;
        state.layerMaskTorchRayObj = GameMasks.TorchRayObjMask;
        // Needs the finished camera and state: the arms hang from the camera, so they turn with
        // the view.
        PlayerArms.Build(scene, state, camera.Transform, content.Models);
        return state;
    }

    private static Camera AddCamera(Scene scene, Transform player)
    {
        var go = scene.CreateObject("FirstPersonCamera", player);
        go.Tag = Camera.MainCameraTag;
        // Eye height is measured from the feet, where the player's origin lies.
        go.Transform.LocalPosition = new Vector3(0f, PlayerTuning.EyeHeight, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = PlayerTuning.FieldOfView;
        camera.NearClipPlane = PlayerTuning.NearClip;
        camera.FarClipPlane = PlayerTuning.FarClip;
        // The same horizon colour WorldSetup gives the sky.
        camera.BackgroundColor = Atmosphere.SkyHorizon;
        go.AddComponent<CameraCull>().CullOverride = CullDistances.ByLayer();
        go.AddComponent<AudioListener>();
        return camera;
    }
}
