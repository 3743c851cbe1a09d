using System.Numerics;
using Driftwood.Content.Ui;
using Driftwood.Engine.Rendering;
using static Driftwood.Content.Ui.IconShapes;

namespace Driftwood.Content.Map;

/// <summary>The map's icons, white and tinted by their images: the player's arrow (pointing north), a raft, a spring, a station.</summary>
public static class MapIcons
{
    public static Sprite Player() => HudIcons.Make("map_player", p =>
        Union(Polygon(p, new(0f, 0.92f), new(-0.62f, -0.7f), new(0f, -0.36f)), Polygon(p, new(0f, 0.92f), new(0f, -0.36f), new(0.62f, -0.7f))));

    public static Sprite Raft() => HudIcons.Make("map_raft", p =>
        Union(Box(p, new(0f, 0f), new(0.72f, 0.42f), 0.1f), Line(p, new(0f, 0.42f), new(0f, 0.9f), 0.08f)));

    public static Sprite Spring() => HudIcons.Make("map_spring", p =>
        Union(Circle(p, new(0f, -0.25f), 0.5f), Polygon(p, new(0f, 0.9f), new(-0.43f, -0.05f), new(0.43f, -0.05f))));

    public static Sprite Station() => HudIcons.Make("map_station", p =>
        Cut(Circle(p, Vector2.Zero, 0.8f), Box(p, Vector2.Zero, new(0.3f, 0.3f), 0.05f)));
}
