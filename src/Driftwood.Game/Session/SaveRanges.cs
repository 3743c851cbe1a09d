using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Save;

namespace Driftwood.Game.Session;

/// <summary>
/// The ranges a loaded record must keep before the world is rebuilt from it: a save is a file the player can edit, and
/// the codec only guarantees finite numbers. An entry outside them (an unknown id, a place off the map, a size no piece
/// has) is skipped; a value outside them is clamped. Both are counted for the log.
/// </summary>
public sealed class SaveRanges(SceneObjectCollection? catalogue)
{
    /// <summary>More units than a player gathers in any game, and far from overflow when units are stacked onto it.</summary>
    public const int MaxCount = 1_000_000;
    /// <summary>The survival values' maximum; hit points use the player's <see cref="Health.hpMax"/>.</summary>
    public const float StatMax = 100f;
    /// <summary>Half the side of the box that holds the world: far past the outermost island, on every axis.</summary>
    public const float WorldHalfExtent = 4_000f;
    public const float MinScale = 0.01f;
    public const float MaxScale = 100f;

    public int Skipped { get; private set; }
    public int Clamped { get; private set; }

    /// <summary>The backpack entry for <paramref name="item"/>, or null when its id is unknown.</summary>
    public Inventar.BackPack? Backpack(InventItem item)
    {
        var template = Known(item.id);
        if (template == null) return null;
        return new Inventar.BackPack(item.id, Clamp(item.count, 1, MaxCount), Clamp(item.durability, 0f, HpMax(template)));
    }

    /// <summary>
    /// The template to clone for a saved object, or null when the entry is to be skipped; a loose item keeps its
    /// template's size, so only a placed piece's scale is checked.
    /// </summary>
    public SceneObject? Template(WorldObject entry, bool loose)
    {
        var template = Known(entry.id);
        if (template == null) return null;
        if (InWorld(entry.position) && (loose || IsScale(entry.scale))) return template;
        Skipped++;
        return null;
    }

    /// <summary>A saved hit point value within what the object can hold.</summary>
    public float Hp(float hp, SceneObject template) => Clamp(hp, 0f, HpMax(template));

    /// <summary>A survival value within [0, <paramref name="max"/>].</summary>
    public float Stat(float value, float max = StatMax) => Clamp(value, 0f, max);

    /// <summary>Whether the player may be put at <paramref name="position"/>; if not, the player stays at the start.</summary>
    public bool PlayerPlace(Vector3 position)
    {
        if (InWorld(position)) return true;
        Skipped++;
        return false;
    }

    private SceneObject? Known(int id)
    {
        var template = catalogue?.GetSO(id);
        if (template == null) Skipped++;
        return template;
    }

    // Objects without hit points carry 0.
    private static float HpMax(SceneObject template) => template.GetComponent<Health>()?.hpMax ?? 0f;

    private static bool InWorld(Vector3 p) =>
        Math.Abs(p.X) <= WorldHalfExtent && Math.Abs(p.Y) <= WorldHalfExtent && Math.Abs(p.Z) <= WorldHalfExtent;

    private static bool IsScale(Vector3 s) =>
        s.X is >= MinScale and <= MaxScale && s.Y is >= MinScale and <= MaxScale && s.Z is >= MinScale and <= MaxScale;

    private int Clamp(int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        Clamped++;
        return Math.Clamp(value, min, max);
    }

    private float Clamp(float value, float min, float max)
    {
        if (value >= min && value <= max) return value;
        Clamped++;
        return Math.Clamp(value, min, max);
    }
}
