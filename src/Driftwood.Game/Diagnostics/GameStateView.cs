using Driftwood.Engine.Objects;
using Driftwood.Game.Core;
using Driftwood.Game.Creatures;
using Driftwood.Game.Quests;
using Driftwood.Game.Session;
using Driftwood.Game.UiKit;

namespace Driftwood.Game.Diagnostics;

/// <summary>A read-only view of what the player would see, for the state dump. Reads only; changes nothing.</summary>
public sealed class GameStateView(Main main)
{
    public const string BackpackPanel = "backpack";

    /// <summary>Survival values and flags by name.</summary>
    public IReadOnlyDictionary<string, object> Player
    {
        get
        {
            var p = main.player;
            if (p == null) return new Dictionary<string, object>();
            return new Dictionary<string, object>
            {
                ["hp"] = p.health?.hp.Value ?? 0f,
                ["hpMax"] = p.health?.hpMax ?? 0f,
                ["food"] = p.food.Value,
                ["water"] = p.water.Value,
                ["stamina"] = p.stamina.Value,
                ["isRun"] = p.isRun.Value,
                ["isSwim"] = p.isSwim.Value,
                ["isUnderwater"] = p.isUnderwater.Value,
                ["isBoat"] = p.isBoat.Value,
                ["isBuild"] = p.isBuild.Value,
                ["isTorch"] = p.isTorch.Value,
                ["isAttack"] = p.isAttack.Value,
                ["isSelectedObj"] = p.isSelectedObj.Value,
                ["isSelectedObjCanPickup"] = p.isSelectedObjCanPickup.Value,
                ["isSelectedObjCanActivation"] = p.isSelectedObjCanActivation.Value,
                ["isSelectedObjBoat"] = p.isSelectedObjBoat.Value,
                ["isSelectedObjResource"] = p.isSelectedObjResource.Value,
                ["isDragObj"] = p.isDragObj.Value,
                ["isCanInsertTorch"] = p.isCanInsertTorch.Value,
                ["weapon"] = p.weapon?.Name ?? "",
            };
        }
    }

    public IReadOnlyList<(int Id, int Count, float Durability)> Backpack =>
        main.inventar?.backpack.Select(b => (b.id, b.count, b.durability)).ToList() ?? [];

    /// <summary>The id of the item in the hand, or null when the hand is empty.</summary>
    public int? Hand
    {
        get
        {
            var held = main.backpackUI?.throwObj;
            return held.IsPresent() ? held.GetComponent<SceneObject>()?.id : null;
        }
    }

    public (int Id, string Tag, string Name)? Selected
    {
        get
        {
            var so = main.player?.selectedRayObj;
            return so.IsPresent() ? (so.id, so.GameObject.Tag, so.GetName()) : null;
        }
    }

    /// <summary>The message lines on screen, newest first; without a drawn feed, every line told, oldest first.</summary>
    public IReadOnlyList<string> Messages
    {
        get
        {
            var feed = main.Runtime.Services.Find<ZelMessage>();
            if (feed == null) return [];
            return feed.Mpref != null ? feed.VisibleLines().ToList() : feed.shownLines;
        }
    }

    /// <summary>
    /// The quests: the running chain task's key (or null), the keys of the completed tasks and of those whose reward is
    /// taken (chain, then book), and how many markers are on screen.
    /// </summary>
    public (string? Current, IReadOnlyList<string> Completed, IReadOnlyList<string> RewardsCollected, int Markers) Quest
    {
        get
        {
            var tasks = (main.questController?.allTasks ?? []).Concat(main.taskBook?.allTasks ?? []).ToList();
            // A button's ring is drawn with its button, out of the markers' overlay.
            int markers = main.Scene.FindObjectsOfType<MarkQuestCircle>().Count;
            return (main.questController?.Current?.Description,
                tasks.Where(t => t.Completed.Value).Select(t => t.Description).ToList(),
                tasks.Where(t => t.RewardCollected.Value).Select(t => t.Description).ToList(),
                markers);
        }
    }

    /// <summary>The panels and windows open now, by name.</summary>
    public IReadOnlyList<string> Panels
    {
        get
        {
            if (main.ui != null) return main.ui.OpenPanels().ToList();
            var window = main.backpackUI?.windowObj;
            return window != null && window.ActiveSelf ? [BackpackPanel] : [];
        }
    }

    /// <summary>Every creature in the scene, ground and flying, alive or lying dead.</summary>
    public IReadOnlyList<CreatureView> Creatures
    {
        get
        {
            var list = new List<CreatureView>();
            foreach (var b in main.Scene.FindObjectsOfType<Bot>())
                list.Add(new CreatureView(Id(b), b.isActive.Value ? b.state.ToString() : "dead", b.Transform.Position, b.health?.hp.Value ?? 0f, !b.isActive.Value, b.isQuestObject));
            foreach (var f in main.Scene.FindObjectsOfType<BotFly>())
                list.Add(new CreatureView(Id(f), f.isActive.Value ? "fly" : "dead", f.Transform.Position, f.health?.hp.Value ?? 0f, !f.isActive.Value, f.isQuestObject));
            return list;
        }
    }

    /// <summary>Fruit hanging on the plants that bear it.</summary>
    public int Fruit => main.foodSpawner?.HangingCount() ?? 0;

    /// <summary>The ids of the creatures the player killed, in order.</summary>
    public IReadOnlyList<int> Kills => main.player?.killIdList ?? [];

    private static int Id(Engine.Objects.Component c) => c.GetComponent<SceneObject>()?.id ?? -1;
}
