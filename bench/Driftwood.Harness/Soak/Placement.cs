using Driftwood.Engine.Input;
using Driftwood.Game.Session;

namespace Driftwood.Harness.Soak;

/// <summary>
/// Placing the piece in the hand: sweep the look over the ground until the build button lights up, then press the
/// build key twice (the first press only arms it); cancel with V when nothing lights up in time.
/// </summary>
public sealed class Placement(int patience) : ISteer
{
    private const int PressGap = 30;
    private int frames;
    private int presses;
    private int releaseAt = -1;

    public bool Done { get; private set; }

    public bool Succeeded { get; private set; }

    public List<InputEvent> Next(Main main)
    {
        var events = new List<InputEvent>();
        frames++;
        if (frames == releaseAt) events.Add(InputEvent.KeyUp(Key.Enter));
        bool building = main.player?.isBuild.Value == true;
        if (!building && frames > 1 || presses >= 2 && frames > releaseAt)
        {
            Succeeded = presses >= 2;
            Done = true;
            return events;
        }
        if (frames > patience)
        {
            events.Add(InputEvent.KeyDown(Key.V));
            events.Add(InputEvent.KeyUp(Key.V));
            Done = true;
            return events;
        }
        if (main.build?.btnBuild is { IsInteractable: true } lit && lit.GameObject.ActiveInHierarchy && frames > releaseAt + PressGap)
        {
            events.Add(InputEvent.KeyDown(Key.Enter));
            releaseAt = frames + InputPlan.TapFrames;
            presses++;
        }
        else if (releaseAt < frames)
        {
            // Down and up through the ground ahead, turning slowly.
            float sweep = MathF.Sin(frames * 0.05f) * 3f;
            events.Add(InputEvent.MouseMove(0.6f, sweep));
        }
        return events;
    }

    public List<InputEvent> Abandon()
    {
        Done = true;
        return releaseAt > frames ? [InputEvent.KeyUp(Key.Enter)] : [];
    }
}
