using System.Collections;

namespace Driftwood.Engine.Time;

/// <summary>Runs the scene's routines once per frame (after the frame calls) and after each physics step.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private readonly Clock clock;
    private readonly Action<Exception> onError;

    public RoutineScheduler(Clock clock, Action<Exception> onError)
    {
        this.clock = clock;
        this.onError = onError;
    }

    public int Count => routines.Count;

    /// <summary>Starts a routine; it runs up to its first wait at once, as a started routine does.</summary>
    public Routine Start(object owner, IEnumerator body, string? name = null)
    {
        var routine = new Routine(owner, name, body);
        routines.Add(routine);
        Run(routine, false);
        return routine;
    }

    public void Stop(object owner, string name)
    {
        foreach (var r in routines)
            if (ReferenceEquals(r.Owner, owner) && r.Name == name) r.Stop();
    }

    public void StopAll(object owner)
    {
        foreach (var r in routines)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    /// <summary>Hands the routines of these owners to another scheduler (an object moved to another scene).</summary>
    public void MoveOwner(IEnumerable<object> owners, RoutineScheduler target)
    {
        var set = owners.ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var r in routines.Where(r => set.Contains(r.Owner)).ToList())
        {
            routines.Remove(r);
            target.routines.Add(r);
        }
    }

    public void Tick(bool inFixedStep, Func<object, bool> ownerActive)
    {
        // Routines started during this pass wait for the next one.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && ownerActive(r.Owner)) Run(r, inFixedStep);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    private void Run(Routine routine, bool inFixedStep)
    {
        try { routine.Step(clock, inFixedStep); }
        catch (Exception e)
        {
            routine.Stop();
            onError(e);
        }
    }
}
