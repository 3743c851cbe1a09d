using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;
using Driftwood.Game.Creatures;
using Driftwood.Game.Player;
using Driftwood.Game.Quests;
using Driftwood.Game.Session;
using Driftwood.Game.Sky;
using Driftwood.Game.UiKit;
using Driftwood.Game.Water;
using Driftwood.Game.World;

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
                ["swim"] = p.isSwim.Value,
                ["underwater"] = p.isUnderwater.Value,
                ["boat"] = p.isBoat.Value,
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

    /// <summary>Every raft: its catalogue id, where it floats and whether the player is aboard.</summary>
    public IReadOnlyList<(int Id, Vector3 Position, bool IsActive)> Boats =>
        main.Scene.FindObjectsOfType<Boat>().Select(b => (Id(b), b.Transform.Position, b.isActive)).ToList();
    /// <summary>Fruit hanging on the plants that bear it.</summary>
    public int Fruit => main.foodSpawner?.HangingCount() ?? 0;

    /// <summary>The ids of the creatures the player killed, in order.</summary>
    public IReadOnlyList<int> Kills => main.player?.killIdList ?? [];

    /// <summary>Once the game is lost: the cause's translation key and the text the lose panel shows; null while playing.</summary>
    public (string Cause, string Text)? Lose =>
        main.isLose.Value ? (main.player?.health?.lastCause ?? LoseCauses.Wounds, main.ui?.textLoseCause?.Value ?? "") : null;

    /// <summary>The time of day, the weather and the fog it thickens, and which of sun and moon shines; null without a day-night cycle.</summary>
    public ClockView? Clock
    {
        get
        {
            var cycle = main.Runtime.Services.Find<DayNightCycle>();
            if (cycle == null) return null;
            var weather = main.Scene.FindObjectOfType<Weather>()?.Current ?? WeatherKind.Clear;
            return new ClockView(cycle.currentHour, weather.ToString().ToLowerInvariant(),
                main.Scene.GetSystem<RenderSettings>().FogDensity,
                cycle.dayLight?.IsActiveAndEnabled ?? false, cycle.nightLight?.IsActiveAndEnabled ?? false);
        }
    }

    public const string FireKind = "fire";
    public const string FuseKind = "fuse";

    /// <summary>Every arrow flying or stuck, with the id of what it is stuck in (null when that has no identity).</summary>
    public IReadOnlyList<ProjectileView> Projectiles =>
        main.Scene.FindObjectsOfType<Arrow>()
            .Where(a => a.isFly || a.isUse.Value)
            .Select(a => new ProjectileView(a.Transform.Position, a.isFly, a.Transform.Parent?.GameObject.GetComponentInParent<SceneObject>()?.id))
            .ToList();

    /// <summary>The fires burning and the explosives whose fuse burns.</summary>
    public IReadOnlyList<FireView> Fires =>
        main.Scene.FindObjectsOfType<BurnObject>().Where(f => f.isBurn.Value).Select(f => new FireView(Id(f), FireKind, f.Transform.Position))
            .Concat(main.Scene.FindObjectsOfType<ExplosionObject>().Where(e => e.isFuseBurning && !e.isExploded).Select(e => new FireView(Id(e), FuseKind, e.Transform.Position)))
            .ToList();

    /// <summary>The id of the object being dragged, or null when nothing is (or it has no identity).</summary>
    public int? Drag
    {
        get
        {
            var dragged = main.dragBody?.dragObj;
            return dragged.IsPresent() ? dragged.GetComponentInParent<SceneObject>()?.id : null;
        }
    }

    private static int Id(Engine.Objects.Component c) => c.GetComponent<SceneObject>()?.id ?? -1;
}
