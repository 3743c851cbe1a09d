namespace Driftwood.Content.Data;

/// <summary>Every island's layout, in the order of <see cref="Archipelago.All"/>.</summary>
public static class Islands
{
    public static readonly IslandLayout[] Layouts = [StartIsleLayout.Layout, JungleIsleLayout.Layout, IronRockLayout.Layout];
}
