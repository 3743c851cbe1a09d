using Driftwood.Engine.Input;
using Driftwood.Engine.Mathematics;
using Driftwood.Game.Quests;

namespace Driftwood.Game.Tests.Quests;

/// <summary>The game tells the use tasks what the player does: placing a piece counts as using it.</summary>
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

        foreach (var key in new[] { Key.Tab, Key.One })
        {
            game.Runtime.Tick(TestWorld.FrameTime, [InputEvent.KeyDown(key)]);
            game.Tick();
            game.Runtime.Tick(TestWorld.FrameTime, [InputEvent.KeyUp(key)]);
            game.Tick();
        }
        game.Tick(30);
        Assert.False(place.Completed.Value);
        game.Main.build!.BuildObjectFun();

        Assert.True(place.Completed.Value);
    }
}
