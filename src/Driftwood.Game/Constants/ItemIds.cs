namespace Driftwood.Game.Constants;

/// <summary>The catalogue ids and id ranges that game code names; the content's catalogue uses the same.</summary>
public static class ItemIds
{
    /// <summary>The campfire: a structure that leaves none of its components behind when it breaks.</summary>
    public const int Campfire = 230;

    /// <summary>Wood: what a torch swing turns into a bonfire.</summary>
    public const int Wood = 522;

    /// <summary>The water flask a spring gives.</summary>
    public const int WaterFlask = 602;

    /// <summary>Tools and weapons (400–499) stay in the hand when the crafting window opens.</summary>
    public const int HandToolFirst = 400;
    public const int HandToolLast = 499;

    public static bool StaysInHand(int id) => id is >= HandToolFirst and <= HandToolLast;
}
