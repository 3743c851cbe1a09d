using Driftwood.Engine.Objects;

namespace Driftwood.Game.Constants;

/// <summary>The project's layer table: the engine's own layers and the game's, fixed for every run.</summary>
public static class GameLayers
{
    public const int Water = Layers.Water;
    public const int UI = Layers.UI;
    public const int Rigi = 8;
    public const int Pickup = 9;
    public const int Terrain = 10;
    public const int Creature = 11;
    public const int Build = 12;
    public const int Wall = 13;
    public const int Player = 14;
    public const int World = 15;
    public const int Boat = 16;

    /// <summary>Grass alone, so it can stop drawing close by: small decor with no collider, in no gameplay mask.</summary>
    public const int Grass = 17;

    private static readonly string[] names = CreateNames();

    /// <summary>The layer number of a name, or −1 for an unknown name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < Layers.Count ? names[layer] : "";

    private static string[] CreateNames()
    {
        var n = new string[Layers.Count];
        for (int i = 0; i < n.Length; i++) n[i] = Layers.LayerToName(i);
        foreach (var (layer, name) in new[]
        {
            (Rigi, "rigi"), (Pickup, "pickup"), (Terrain, "terrain"), (Creature, "creature"), (Build, "build"),
            (Wall, "wall"), (Player, "player"), (World, "world"), (Boat, "boat"), (Grass, "grass"),
        })
            n[layer] = name;
        return n;
    }
}
