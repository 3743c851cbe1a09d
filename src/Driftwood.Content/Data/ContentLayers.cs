using Driftwood.Engine.Objects;

namespace Driftwood.Content.Data;

/// <summary>The project's layer table, named once at start as a project setting would.</summary>
public static class ContentLayers
{
    public const int Water = 4;
    public const int UI = 5;
    public const int Rigi = 8;
    public const int Pickup = 9;
    public const int Terrain = 10;
    public const int Creature = 11;
    public const int Build = 12;
    public const int Wall = 13;
    public const int Player = 14;
    public const int World = 15;
    public const int Boat = 16;

    private static readonly (int Layer, string Name)[] table =
    [
        (Water, "Water"), (UI, "UI"), (Rigi, "rigi"), (Pickup, "pickup"), (Terrain, "terrain"), (Creature, "creature"),
        (Build, "build"), (Wall, "wall"), (Player, "player"), (World, "world"), (Boat, "boat"),
    ];

    /// <summary>Idempotent: the same table every time.</summary>
    public static void Define()
    {
        foreach (var (layer, name) in table) Layers.Define(layer, name);
    }
}
