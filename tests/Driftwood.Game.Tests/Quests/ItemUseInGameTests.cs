/*
 * Checks that a UseTask in the scene completes when the player's own actions use the item it
 * names. Both tests put the task on a fresh object, set its id with isUse true, act, and read
 * Completed before and after the action. The floor test runs the full scene through QuestGame and
 * places the piece by calling BuildObjectFun; the other uses BlastRig and taps the key.
 */
using System.Numerics;
using Driftwood.Engine.Input;
using Driftwood.Engine.Mathematics;
using Driftwood.Game.Quests;
using Driftwood.Game.Tests.World;

namespace Driftwood.Game.Tests.Quests;

/// <summary>The game tells the use tasks what the player does: placing a piece, throwing or planting a torch counts as using it.</summary>
public sealed class ItemUseInGameTests
{
    private const int Floor = 202;

    [Fact]
    public void Placing_a_floor_completes_a_use_task_of_the_floor()
    {
        using var game = new QuestGame();
        var holder = game.Main.Scene.CreateObject("tasks");
        var place = holder.AddComponent<UseTask>();
        (place.ItemIdNeeded, place.isUse) = (Floor, true);
        game.Inventar.AddDropItem(Floor, 1, 0f, true);
        var look = game.Main.fpsController!.m_MouseLook;
        look.camera!.LocalRotation = MathEx.Euler(30f, 0f, 0f);
        look.Init(look.character!, look.camera);

        // Press and release go in separate ticks, so the game sees the key down for a frame before
        // it comes up.
        foreach (var key in new[] { Key.Tab, Key.One })
        {
            game.Runtime.Tick(TestWorld.FrameTime, [InputEvent.KeyDown(key)]);
            game.Tick();
            game.Runtime.Tick(TestWorld.FrameTime, [InputEvent.KeyUp(key)]);
            game.Tick();
        }
        game.Tick(30);
        // Choosing the floor and carrying it for 30 frames must not count as use; only the placing
        // that follows may complete the task.
        Assert.False(place.Completed.Value);
        game.Main.build!.BuildObjectFun();

        Assert.True(place.Completed.Value);
    }

    // Q throws what is in the hand; T plants the torch in the wall it looks at.
    [Theory]
    [InlineData(BlastRig.Stone, Key.Q)]
    [InlineData(BlastRig.Torch, Key.T)]
    public void Throwing_or_planting_the_held_item_completes_a_use_task_of_it(int id, Key key)
    {
        using var rig = new BlastRig();
        var task = rig.Scene.CreateObject("tasks").AddComponent<UseTask>();
        (task.ItemIdNeeded, task.isUse) = (id, true);
        // This second task wants wood, which is not used here, so it would show a use reported
        // without regard to the id.
        var other = rig.Scene.CreateObject("tasks").AddComponent<UseTask>();
        (other.ItemIdNeeded, other.isUse) = (BlastRig.Wood, true);
        rig.PlacePlayer(BlastRig.Site);
        // The wall stands 3 units along +Z from the player, 1.4 up, and gets -Z as its direction,
        // which points back at the player.
        var face = BlastRig.Site + new Vector3(0f, 1.4f, 3f);
        rig.Wall(face, -Vector3.UnitZ);
        rig.Look(face);
        rig.Hold(rig.Give(id, 1, 60f));
        rig.RunFor(1);
        Assert.False(task.Completed.Value);

        rig.Tap(key);
        rig.RunFor(0.3);

        // The count falls from 1 to 0, so the item really left the backpack.
        Assert.Equal(0, rig.Inventar.CountItem(id));
        Assert.True(task.Completed.Value);
        Assert.False(other.Completed.Value);
    }
}
