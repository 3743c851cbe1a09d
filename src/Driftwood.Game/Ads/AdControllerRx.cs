using Driftwood.Engine;
using R3;

namespace Driftwood.Game.Ads;

/// <summary>The reward stream for subscribers that may come before the controller does.</summary>
public static class AdControllerRx
{
    /// <summary>
    /// The placement names of the current run's rewards: it looks for the controller now and then once a frame
    /// until there is one, and from then on passes on its rewards.
    /// </summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static Observable<string> OnReward() =>
        OnReward(GameRuntime.Current ?? throw new InvalidOperationException("No run to take rewards from."));
#pragma warning restore RS0030

    public static Observable<string> OnReward(GameRuntime runtime)
    {
        return Observable.EveryUpdate(runtime.Frames).Prepend(Unit.Default)
            .Select(_ => AdController.InstanceOf(runtime))
            .Where(c => c != null).Take(1)
            .SelectMany(c => c!.OnReward);
    }
}
