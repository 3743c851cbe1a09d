/*
 * Checks how routines and R3 streams wait, stop and nest as the game clock runs, freezes or loses
 * their owner. Make supplies a world and an Owner component, whose iterators write to Log as they
 * are resumed. The tests start those iterators, step the world, and read the order or count of the
 * entries to see how far each routine got.
 */
using System.Collections;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Time;
using R3;

namespace Driftwood.Engine.Tests.Time;

public class RoutineTests
{
    private sealed class Owner : Component
    {
        public List<string> Log = [];

        public IEnumerator Wait(string name, float seconds, bool realTime = false)
        {
            Log.Add($"{name} start");
            yield return realTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
            Log.Add($"{name} end");
        }

        public IEnumerator Ticker()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }

        /// <summary>
        /// Yields another iterator instead of a wait, so "outer end" may be logged only once Wait
        /// has run to its end.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return Wait("inner", 0.1f);
            Log.Add("outer end");
        }
    }

    private static (TestWorld, Owner) Make()
    {
        var world = new TestWorld();
        var owner = world.Scene.CreateObject("owner").AddComponent<Owner>();
        // Runs one frame before handing over the owner, so the tests count their frames from after
        // this one.
        world.Step();
        return (world, owner);
    }

    [Fact]
    public void Game_waits_stand_still_at_time_scale_zero_while_real_waits_go_on()
    {
        var (world, owner) = Make();
        owner.StartRoutine(owner.Wait("game", 1f));
        owner.StartRoutine(owner.Wait("real", 1f, realTime: true));
        world.Runtime.Clock.TimeScale = 0;
        // Two real seconds is well past both one-second waits, so only the frozen game clock can
        // be holding "game end" back.
        world.StepSeconds(2);
        Assert.Equal(["game start", "real start", "real end"], owner.Log);

        world.Runtime.Clock.TimeScale = 1;
        // The game wait still needs its full second from here; the extra tenth leaves room for the
        // frame on which it resumes.
        world.StepSeconds(1.1);
        Assert.Equal("game end", owner.Log[^1]);
    }

    [Fact]
    public void A_named_routine_stops_by_name_and_all_stop_with_their_owner()
    {
        var (world, owner) = Make();
        owner.StartRoutine("crtTick", owner.Ticker());
        owner.StartRoutine(owner.Wait("w", 5));
        world.Step(2);
        owner.StopRoutine("crtTick");
        world.Step(2);
        // Two frames give three ticks because the routine logs one as it starts and one more on
        // each frame. The two frames after the stop add none.
        Assert.Equal(3, owner.Log.Count(l => l == "tick"));

        world.Scene.Destroy(owner.GameObject);
        // Runs past the five-second wait, so a routine that had outlived its owner would have
        // logged "w end" by now.
        world.StepSeconds(6);
        Assert.DoesNotContain("w end", owner.Log);
        Assert.Equal(0, world.Scene.Routines.Count);
    }

    [Fact]
    public void A_yielded_iterator_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var (world, owner) = Make();
        owner.StartRoutine(owner.Outer());
        // Twelve frames, about twice the inner wait, so both iterators have time to finish.
        world.StepSeconds(0.2);
        Assert.Equal(["inner start", "inner end", "outer end"], owner.Log);
    }

    [Fact]
    public void R3_timers_and_frame_streams_follow_the_game_clock()
    {
        var (world, owner) = Make();
        int ticks = 0, frames = 0;
        Observable.Interval(TimeSpan.FromSeconds(1), world.Runtime.GameTime).Subscribe(_ => ticks++).AddTo(owner);
        Observable.EveryUpdate(world.Runtime.Frames).Subscribe(_ => frames++).AddTo(owner);

        // This is 181 frames, just past the third whole second, so the interval has fired at 1, 2
        // and 3 seconds.
        world.StepSeconds(3.01);
        Assert.Equal(3, ticks);
        Assert.Equal(181, frames);

        world.Runtime.Clock.TimeScale = 0;
        world.StepSeconds(5);
        Assert.Equal(3, ticks);

        world.Scene.Destroy(owner.GameObject);
        // The clock runs again so that the missing ticks can only come from the owner's
        // destruction and not from a zero time scale.
        world.Runtime.Clock.TimeScale = 1;
        world.StepSeconds(2);
        Assert.Equal(3, ticks);
    }
}
