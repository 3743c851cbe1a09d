namespace Driftwood.Content.Data;

/// <summary>The damage tables: the bare hand, the tools by item id, and the arrows.</summary>
public static class Weapons
{
    /// <summary>Arm poses given to the animator as "walk".</summary>
    public const float WalkBare = 0f, WalkTool = 1f, WalkLeft = 2f;

    /// <summary>Arm poses given to the animator as "attack".</summary>
    public const float SwingRight = 0f, DrawBow = 1f, SwingLeft = 2f, Thrust = 3f;

    public const float ForceShot = 40f;

    /// <summary>The bow nocks the first kind the backpack holds, in this order.</summary>
    public static readonly int[] ArrowOrder = [Items.IronArrow, Items.StoneArrow];

    public static readonly WeaponEntry Hand = new([2, 3, 1, 5, 2, 5, 0], Cooldown: 0.6f, Walk: WalkBare);

    public static readonly Dictionary<int, WeaponEntry> Tools = new()
    {
        [415] = new([5, 25, 5, 15, 20, 10, 0]),
        [419] = new([8, 50, 8, 25, 35, 10, 0], DamageDurability: 0.5f),
        [408] = new([5, 8, 30, 12, 25, 10, 0]),
        [422] = new([5, 4, 2, 30, 5, 10, 0], Attack: Thrust),
        [Items.Torch] = new([3, 3, 1, 10, 3, 5, 0], Walk: WalkLeft, Attack: SwingLeft, IsTorch: true),
        [Items.Bow] = new([0, 0, 0, 0, 0, 0, 0], Cooldown: 0.8f, Walk: WalkLeft, Attack: DrawBow, IsMelee: false),
    };

    public static readonly Dictionary<int, float[]> Arrows = new()
    {
        [Items.StoneArrow] = [5, 5, 2, 35, 5, 10, 0],
        [Items.IronArrow] = [8, 8, 4, 60, 8, 10, 0],
    };
}
