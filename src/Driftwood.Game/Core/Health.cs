using Driftwood.Engine.Objects;
using Driftwood.Game.Constants;
using R3;

namespace Driftwood.Game.Core;

/// <summary>Hit points of an object (durability, for items) and what happens at zero.</summary>
public sealed class Health : Component
{
    public const string PlayerTag = "Player";
    /// <summary>The campfire: the one structure that leaves nothing behind.</summary>
    public const int NoDropStructureId = ItemIds.Campfire;

    public ReactiveProperty<float> hp = new(100f);
    public float hpMax = 100f;
    public bool isDestroyLostHP = true;
    public SceneObject? so;
    public bool isDeath;
    /// <summary>What took hit points last (one of <see cref="LoseCauses"/>), for the lose panel.</summary>
    public string lastCause = LoseCauses.Wounds;

    protected override void Awake() => so = GetComponent<SceneObject>();

    /// <summary>Lowers the hit points; <paramref name="isList"/> is kept for callers and changes nothing.</summary>
    public void AddDamage(float value, bool isList = false, string? cause = null)
    {
        if (isDeath) return;
        lastCause = cause ?? LoseCauses.Wounds;
        if (hp.Value - value <= 0f)
        {
            hp.Value = 0f;
            isDeath = true;
            objDestroy();
            return;
        }
        hp.Value -= value;
    }

    /// <summary>Zero hit points: a resource breaks up, anything else frees what is stuck in it and goes; a structure drops part of its recipe.</summary>
    public void objDestroy()
    {
        var loot = GetComponent<IBreakUp>();
        if (loot != null)
        {
            loot.Init();
            return;
        }
        // Creatures and the player watch hp themselves and stay.
        if (!isDestroyLostHP) return;
        var world = Runtime.Services.Find<IWorldObjects>();
        world?.FreeArrowAndThrowObject(GameObject);
        if (GameObject.CompareTag(PlayerTag)) return;
        if (so.IsPresent() && so.type == SceneObject.Type.build && so.id != NoDropStructureId)
            world?.SpawnResourcesOfDestroyObject(so, Transform.Position);
        if (so.IsPresent()) so.DestroySceneObject();
        else Scene.Destroy(GameObject);
    }
}
