/*
 * Tests the rules by which the task kinds decide that they are done, without the quest chain or
 * the book. Task creates and sets up a task in the GatherRig world, and the test then changes the
 * backpack, the kills, the pieces or the clock. Inventory, build and kill tasks are polled, so
 * Checks must run the world before Completed is read. Use tasks react at once to the pick-up or
 * the meal, and the night task is also asked directly through CompletionCheck.
 */
using Driftwood.Game.Building;
using Driftwood.Game.Constants;
using Driftwood.Game.Items;
using Driftwood.Game.Quests;
using Driftwood.Game.World;
using Mode = Driftwood.Game.Quests.InventoryCheckTask.Mode;

namespace Driftwood.Game.Tests.Quests;

/// <summary>The five task kinds on a small island with the player, the backpack and a clock that a test sets.</summary>
public sealed class TaskKindTests : IDisposable
{
    private const int Wood = 522, Stone = 502, Banana = 600, Raptor = 701, Compy = 700;
    private readonly GatherRig rig = new(r => r.World.Create("Relay").AddComponent<UseTaskRelay>());

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Adds the task, gives it its context and then applies the test's settings. No frame runs in
    /// between, so the first check already sees the settings. The two null context arguments leave
    /// the task outside any chain.
    /// </summary>
    private T Task<T>(Action<T> set) where T : baseTask, new()
    {
        var task = rig.World.Create("task").AddComponent<T>();
        task.Init(new TaskContext(rig.Player, rig.Inventar, null, null));
        set(task);
        return task;
    }

    /// <summary>Lets the first check (within 2 s of the start) and one more run.</summary>
    private void Checks() => rig.World.RunFor(4.1);

    /// <summary>
    /// Columns are mode, needs, held and result. With no needs, And is met but Or is not. Needing 6
    /// wood, entries of 2 and 5 add up to 7 and suffice. The raw mode 2 completes nothing, although
    /// 3 wood would satisfy either named mode.
    /// </summary>
    public static TheoryData<Mode, (int, int)[], (int, int)[], bool> Inventories => new()
    {
        { Mode.And, [], [], true },
        { Mode.Or, [], [(Wood, 5)], false },
        { Mode.And, [(Wood, 6)], [(Wood, 2), (Stone, 1), (Wood, 5)], true },
        { Mode.And, [(Wood, 3), (Stone, 1)], [(Wood, 3)], false },
        { Mode.Or, [(Banana, 1), (Stone, 1)], [(Stone, 1)], true },
        { (Mode)2, [(Wood, 1)], [(Wood, 3)], false },
    };

    [Theory]
    [MemberData(nameof(Inventories))]
    public void An_inventory_task_counts_every_entry_of_an_id_in_and_or_mode(Mode mode, (int, int)[] needs, (int, int)[] held, bool done)
    {
        foreach (var (id, count) in held) rig.Inventar.backpack.Add(new Inventar.BackPack(id, count, 0f));
        var task = Task<InventoryCheckTask>(t => (t.CheckMode, t.ItemsNeeded) = (mode, [.. needs.Select(n => new Inventar.BackPackTask(n.Item1, n.Item2))]));
        Checks();
        Assert.Equal(done, task.Completed.Value);
    }

    [Fact]
    public void A_build_task_does_not_count_the_piece_still_being_placed()
    {
        var task = Task<BuildTask>(t => (t.ItemIdNeeded, t.countNeeded) = (202, 1));
        // The piece has the right id and a BuildObject, so its layer is the only thing that keeps
        // it from counting.
        var piece = rig.World.AddSceneObject("floor", 202);
        piece.GameObject.AddComponent<BuildObject>();
        Checks();
        Assert.False(task.Completed.Value);

        piece.GameObject.Layer = GameLayers.Build;
        Checks();
        Assert.True(task.Completed.Value);
    }

    [Fact]
    public void A_kill_task_reads_the_player_s_kills_and_counts_an_id_listed_twice_twice()
    {
        // One raptor kill is counted once for each listing, giving 2 of 2, while one compy kill
        // listed once gives 1 of 2.
        var twice = Task<BotKillTask>(t => (t.ItemIdNeeded, t.countNeeded) = ([Raptor, Raptor], 2));
        var two = Task<BotKillTask>(t => (t.ItemIdNeeded, t.countNeeded) = ([Compy], 2));
        rig.Player.killIdList.AddRange([Raptor, Compy]);
        Checks();
        Assert.True(twice.Completed.Value);
        Assert.False(two.Completed.Value);
    }

    // Fixed: surviving the night completed at the first check, a second or two after it started, whatever the hour.
    [Theory]
    [InlineData(20f, new[] { 21.5f, 23.9f, 0.1f, 5.9f }, 6.1f)]
    [InlineData(23f, new[] { 6.5f, 12f, 21.2f }, 6f)]
    [InlineData(10f, new[] { 20.9f, 21f, 2f }, 7f)]
    public void Surviving_the_night_completes_at_the_first_sunrise_after_the_task_saw_the_sun_set(float start, float[] before, float sunrise)
    {
        var clock = new DayClock { currentHour = start };
        rig.World.Runtime.Services.Set<IDayClock>(clock);
        var task = Task<TaskSurviveNight>(_ => { });
        // Lets the task start with the clock at the start hour, from which the first jump is
        // measured.
        rig.World.Step();
        // Each check looks at the span since the previous one, so order matters. Starting at 23
        // the sun is already down, so 6.5 does not count; the task must first see 21 pass on the
        // way to 21.2, and then completes at exactly 6.
        foreach (float hour in before)
        {
            clock.currentHour = hour;
            Assert.False(task.CompletionCheck(), $"done at {hour}");
        }
        clock.currentHour = sunrise;
        Assert.True(task.CompletionCheck());
    }

    /// <summary>
    /// The starting hour is left out, so 21 to 22 does not pass 21 a second time. When the end is
    /// smaller than the start, the span wraps: 22 to 7 runs over midnight and passes 6, while 23.9
    /// to 0.1 passes 0 but not 6.
    /// </summary>
    [Theory]
    [InlineData(20f, 22f, 21f, true)]
    [InlineData(21f, 22f, 21f, false)]
    [InlineData(23.9f, 0.1f, 0f, true)]
    [InlineData(23.9f, 0.1f, 6f, false)]
    [InlineData(22f, 7f, 6f, true)]
    public void The_clock_passes_an_hour_going_forward_over_midnight(float from, float to, float mark, bool passed) =>
        Assert.Equal(passed, TaskSurviveNight.Passed(from, to, mark));

    [Fact]
    public void A_night_task_without_a_clock_stays_open()
    {
        // No IDayClock is registered in this test, so the check must cope without one and leave
        // the task open.
        var task = Task<TaskSurviveNight>(_ => { });
        Checks();
        Assert.False(task.Completed.Value);
    }

    // Fixed: nothing in the game told the use tasks; picking up and eating now do.
    [Fact]
    public void Picking_up_completes_a_take_task_and_eating_a_use_task_of_that_item()
    {
        var take = Task<UseTask>(t => (t.ItemIdNeeded, t.isUse) = (Wood, false));
        var useWood = Task<UseTask>(t => (t.ItemIdNeeded, t.isUse) = (Wood, true));
        var eat = Task<UseTask>(t => (t.ItemIdNeeded, t.isUse) = (Banana, true));
        var piece = rig.World.Scene.Instantiate(GatherRig.WoodPiece(null, new System.Numerics.Vector3(0, 0, 1)));
        rig.World.Step();
        piece.GetComponent<DropInfo>()!.PickUp();
        Assert.True(take.Completed.Value);
        // Same item, but isUse is true: picking wood up is taking, not using.
        Assert.False(useWood.Completed.Value);

        rig.Hold(Banana);
        Assert.True(eat.Completed.Value);
    }

    [Fact]
    public void A_disabled_use_task_hears_nothing()
    {
        var take = Task<UseTask>(t => (t.ItemIdNeeded, t.isUse) = (Wood, false));
        // Disabled before the world steps, so the task is off when the pick-up happens.
        take.Enabled = false;
        var piece = rig.World.Scene.Instantiate(GatherRig.WoodPiece(null, default));
        rig.World.Step();
        piece.GetComponent<DropInfo>()!.PickUp();
        // Shows that the pick-up itself worked, so the open task below is due to its being
        // disabled.
        Assert.Equal(1, rig.Inventar.CountItem(Wood));
        Assert.False(take.Completed.Value);
    }

    [Fact]
    public void Taking_the_reward_of_an_open_task_completes_it_without_the_message()
    {
        // No stone is held, so the polled check cannot complete this task; only setting
        // RewardCollected can.
        var task = Task<InventoryCheckTask>(t => t.ItemsNeeded = [new Inventar.BackPackTask(Stone, 99)]);
        task.RewardCollected.Value = true;
        Assert.True(task.Completed.Value);
        Assert.DoesNotContain(QuestGame.Completed, rig.Messages);
    }

    [Fact]
    public void A_task_outside_the_chain_says_it_is_done_once_in_the_current_language()
    {
        var task = Task<InventoryCheckTask>(_ => { });
        // Time for at least two checks, so a message repeated by the second would break the Single
        // below.
        Checks();
        Assert.True(task.Completed.Value);
        Assert.Single(rig.Messages, QuestGame.Completed);
    }

    /// <summary>
    /// The hour moves only when a test sets it, and sunrise at 6 and sunset at 21 are the marks
    /// behind the hours in the night cases.
    /// </summary>
    private sealed class DayClock : IDayClock
    {
        public float currentHour { get; set; }
        public float sunriseHour => 6f;
        public float sunsetHour => 21f;
    }
}
