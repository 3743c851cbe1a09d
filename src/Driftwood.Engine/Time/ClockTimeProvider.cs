/*
 * Keeps a list of armed timers and runs their callbacks when Fire is called, measuring time in the
 * ticks that the now delegate returns. CreateTimer arms a ClockTimer through Change, which puts it
 * on the list; Fire picks the earliest due timer and calls Elapse, which rearms or removes it
 * before its callback runs. Nothing fires between calls to Fire, so the ticks must be advanced
 * first.
 */
namespace Driftwood.Engine.Time;

/// <summary>
/// A <see cref="TimeProvider"/> that follows the game clock (or its real time), so R3 timers stand still at time scale 0.
/// Timers fire on the main thread when the clock is advanced.
/// </summary>
public sealed class ClockTimeProvider : TimeProvider
{
    private readonly Func<long> now;
    private readonly List<ClockTimer> timers = [];
    private readonly List<ClockTimer> due = [];

    public ClockTimeProvider(Func<long> ticks) => now = ticks;

    public override long TimestampFrequency => Clock.TicksPerSecond;

    public override long GetTimestamp() => now();

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddSeconds(Clock.ToSeconds(now()));

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ClockTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal void Add(ClockTimer timer)
    {
        if (!timers.Contains(timer)) timers.Add(timer);
    }

    internal void Remove(ClockTimer timer) => timers.Remove(timer);

    /// <summary>Fires every timer whose time has come, in due order; a repeating timer fires once per period passed.</summary>
    public void Fire()
    {
        long t = now();
        // The due list is rebuilt after each callback, since a callback may add, change or dispose
        // timers. One call runs at most 10000 callbacks; timers still due wait for the next call.
        for (int guard = 0; guard < 10000; guard++)
        {
            due.Clear();
            foreach (var timer in timers)
                if (timer.DueAt <= t) due.Add(timer);
            if (due.Count == 0) return;
            due.Sort((a, b) => a.DueAt.CompareTo(b.DueAt));
            var next = due[0];
            next.Elapse();
        }
    }

    internal sealed class ClockTimer(ClockTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private long period;
        public long DueAt { get; private set; } = long.MaxValue;

        public bool Change(TimeSpan dueTime, TimeSpan newPeriod)
        {
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                owner.Remove(this);
                DueAt = long.MaxValue;
                return true;
            }
            DueAt = owner.now() + ToTicks(dueTime);
            // A period of 0 marks a one-shot timer.
            period = newPeriod == Timeout.InfiniteTimeSpan || newPeriod <= TimeSpan.Zero ? 0 : ToTicks(newPeriod);
            owner.Add(this);
            return true;
        }

        internal void Elapse()
        {
            // Stepping from the old due time, not from now, keeps the rhythm: due at 1 s with a 1
            // s period, a Fire at 3.5 s calls back for 1, 2 and 3 s and leaves 4 s.
            if (period > 0) DueAt += period;
            else
            {
                DueAt = long.MaxValue;
                owner.Remove(this);
            }
            callback(state);
        }

        private static long ToTicks(TimeSpan span) => Math.Max(0, (long)Math.Round(span.TotalSeconds * Clock.TicksPerSecond));

        public void Dispose()
        {
            DueAt = long.MaxValue;
            owner.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
