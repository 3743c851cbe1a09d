using Driftwood.Game.World;

namespace Driftwood.Game.Quests;

/// <summary>Done at the first sunrise after the task, while active, has seen the sun set.</summary>
public sealed class TaskSurviveNight : baseTask
{
    private float oldTime;
    private bool seenSunset;

    protected override void Start()
    {
        base.Start();
        if (DayClock() is { } clock) oldTime = clock.currentHour;
    }

    public override bool CompletionCheck()
    {
        if (DayClock() is not { } clock) return false;
        float hour = clock.currentHour;
        bool done = seenSunset && Passed(oldTime, hour, clock.sunriseHour);
        seenSunset |= Passed(oldTime, hour, clock.sunsetHour);
        oldTime = hour;
        return done;
    }

    /// <summary>Whether a clock going forward from <paramref name="from"/> to <paramref name="to"/>, over midnight if it must, passed <paramref name="mark"/>.</summary>
    public static bool Passed(float from, float to, float mark) =>
        to >= from ? from < mark && mark <= to : mark > from || mark <= to;

    private IDayClock? DayClock() => Runtime.Services.Find<IDayClock>();
}
