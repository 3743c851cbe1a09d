namespace Driftwood.Engine.Objects;

/// <summary>
/// The 32 layer names of the project. The engine knows its own few; content names the rest once at start,
/// always with the same table, as a project setting would.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Count = 32;

    private static readonly string[] names = CreateNames();

    private static string[] CreateNames()
    {
        var n = new string[Count];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        return n;
    }

    public static void Define(int layer, string name)
    {
        lock (names) names[layer] = name;
    }

    /// <summary>The layer number of a name, or −1 for an unknown name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";
}
