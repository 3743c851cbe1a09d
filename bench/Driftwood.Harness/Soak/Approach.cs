using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using Driftwood.Game.Session;

namespace Driftwood.Harness.Soak;

/// <summary>
/// Going for one thing in the world: turn towards it with the mouse, walk up with W, then take it with E when the
/// take button shows, or strike it with the mouse button; input decided frame by frame from what the player sees.
/// </summary>
public sealed class Approach(SceneObject target, int patience) : ISteer
{
    private const float Reach = 2f;
    private const float FacingDegrees = 25f;
    private const float AimedDegrees = 12f;
    // Degrees a pixel of mouse motion turns at the default sensitivity; half of it, so the aim settles without overshoot.
    private const float PixelsPerDegree = 0.5f / (InputState.MouseAxisPerPixel * 2f);
    private const float MaxPixels = 60f;
    private const int StrikeFrames = 90;

    private bool walking;
    private int striking;
    private int frames;

    /// <summary>Whether the approach has ended: the thing is gone (taken or broken), or patience ran out.</summary>
    public bool Done { get; private set; }

    /// <summary>Whether the thing is gone: taken, broken up, or swept.</summary>
    public bool Succeeded => !target.IsPresent();

    public List<InputEvent> Next(Main main)
    {
        var events = new List<InputEvent>();
        if (main.fpsController is not { m_Camera: { } cam } fps || Succeeded || ++frames > patience)
        {
            End(events);
            return events;
        }
        var eye = cam.Transform.Position;
        var to = target.Transform.Position + new Vector3(0f, 0.4f, 0f) - eye;
        float flat = new Vector2(to.X, to.Z).Length();
        float yawError = Wrap(Degrees(MathF.Atan2(to.X, to.Z)) - fps.Transform.EulerAngles.Y);
        float pitchError = Degrees(MathF.Atan2(-to.Y, flat)) - Wrap(cam.Transform.LocalEulerAngles.X);
        events.Add(InputEvent.MouseMove(Math.Clamp(yawError * PixelsPerDegree, -MaxPixels, MaxPixels), Math.Clamp(pitchError * PixelsPerDegree, -MaxPixels, MaxPixels)));

        bool walk = flat > Reach && Math.Abs(yawError) < FacingDegrees;
        if (walk != walking) events.Add(walk ? InputEvent.KeyDown(Key.W) : InputEvent.KeyUp(Key.W));
        walking = walk;
        if (walk || Math.Abs(yawError) > AimedDegrees || Math.Abs(pitchError) > AimedDegrees) return events;

        if (main.ui?.btnTake is { } take && take.GameObject.ActiveInHierarchy && frames % 8 == 0)
        {
            events.Add(InputEvent.KeyDown(Key.E));
            events.Add(InputEvent.KeyUp(Key.E));
        }
        else if (striking == 0)
        {
            events.Add(InputEvent.MouseDown(MouseButton.Left));
            striking = StrikeFrames;
        }
        else if (--striking == 0) events.Add(InputEvent.MouseUp(MouseButton.Left));
        return events;
    }

    /// <summary>Something worth going for near the player: a loose item, or a resource to break up, or food.</summary>
    public static SceneObject? Pick(Main main, Random random, float within)
    {
        if (main.fpsController is not { } fps) return null;
        var here = fps.Transform.Position;
        var near = main.Scene.FindObjectsOfType<SceneObject>()
            .Where(so => Worth(so) && Vector3.Distance(so.Transform.Position, here) < within && !SoakInvariants.Carried(so.Transform))
            .OrderBy(so => Vector3.DistanceSquared(so.Transform.Position, here))
            .ToList();
        // Loose things first, as a player short of everything picks up what lies about before breaking rocks.
        var loose = near.Where(so => so.GetComponent<ThrowObject>() != null).Take(6).ToList();
        var pool = loose.Count > 0 && random.Next(10) < 7 ? loose : near.Take(6).ToList();
        return pool.Count == 0 ? null : pool[random.Next(pool.Count)];
    }

    public List<InputEvent> Abandon()
    {
        var events = new List<InputEvent>();
        End(events);
        return events;
    }

    private void End(List<InputEvent> events)
    {
        if (walking) events.Add(InputEvent.KeyUp(Key.W));
        if (striking > 0) events.Add(InputEvent.MouseUp(MouseButton.Left));
        walking = false;
        striking = 0;
        Done = true;
    }

    private static bool Worth(SceneObject so) =>
        so.GetComponent<ThrowObject>() != null || so.GetComponent<LootResource>() != null || so.GetComponent<Food>() != null;

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
