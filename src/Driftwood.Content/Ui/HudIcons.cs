/*
 * Draws the HUD's pictograms by testing a shape function at the middle of each pixel and writing
 * the result as the alpha of a white texture. Each icon property combines IconShapes calls in a
 * space where x and y run from -1 to 1 with y up, and passes that function to Make. Nothing is
 * cached: a read of a property draws a new texture and sprite, so a caller that needs the same
 * icon twice should keep the first one.
 */
using System.Numerics;
using Driftwood.Engine.Rendering;
using static Driftwood.Content.Ui.IconShapes;

namespace Driftwood.Content.Ui;

/// <summary>The HUD's white pictograms, drawn from shapes into small textures and tinted by their images.</summary>
public static class HudIcons
{
    /// <summary>
    /// Side of the square texture in pixels. Make calls the shape Size * Size times, 9216 at 96,
    /// and the width of the soft edge follows from it too.
    /// </summary>
    public const int Size = 96;

    public static Sprite Heart => Make("icon_heart", p =>
        Union(Circle(p, new(-0.36f, 0.28f), 0.42f), Circle(p, new(0.36f, 0.28f), 0.42f),
            Polygon(p, new(-0.76f, 0.16f), new(0f, -0.82f), new(0.76f, 0.16f), new(0f, 0.3f))));

    public static Sprite Food => Make("icon_food", p =>
        Union(Circle(p, new(0.22f, 0.22f), 0.56f), Line(p, new(-0.1f, -0.1f), new(-0.62f, -0.62f), 0.14f),
            Circle(p, new(-0.72f, -0.52f), 0.16f), Circle(p, new(-0.52f, -0.72f), 0.16f)));

    /// <summary>
    /// The triangle's base is placed to meet the circle's edge: at y -0.06, 0.24 above the centre,
    /// the circle is about 0.495 wide to each side, against the base's 0.5. Move one and the
    /// outline gets a step.
    /// </summary>
    public static Sprite Water => Make("icon_water", p =>
        Union(Circle(p, new(0f, -0.3f), 0.55f), Polygon(p, new(-0.5f, -0.06f), new(0.5f, -0.06f), new(0f, 0.88f))));

    public static Sprite Stamina => Make("icon_stamina", p =>
        Union(Polygon(p, new(0.2f, 0.9f), new(-0.45f, -0.1f), new(0.1f, -0.1f)), Polygon(p, new(-0.1f, 0.1f), new(-0.2f, -0.9f), new(0.45f, 0.1f))));

    /// <summary>
    /// The small box is joined after the cut, not inside it, or it would be removed with the hole.
    /// It is 0.1 smaller than the hole both ways, which leaves a clear band round it.
    /// </summary>
    public static Sprite Backpack => Make("icon_backpack", p =>
        Union(Cut(Box(p, new(0f, -0.1f), new(0.6f, 0.7f), 0.25f), Box(p, new(0f, -0.38f), new(0.36f, 0.2f), 0.06f)),
            Box(p, new(0f, -0.38f), new(0.26f, 0.1f), 0.04f), Ring(p, new(0f, 0.62f), 0.24f, 0.08f)));

    public static Sprite Craft => Make("icon_craft", p =>
        Union(Line(p, new(-0.6f, -0.6f), new(0.2f, 0.2f), 0.13f), Box(Rotate(p - new Vector2(0.28f, 0.28f), 45f), Vector2.Zero, new(0.52f, 0.2f), 0.06f)));

    /// <summary>
    /// The two upright lines reach y 0.7 and -0.7, past the box's 0.62, so the cut runs through
    /// both edges and parts the sheet into three.
    /// </summary>
    public static Sprite Map => Make("icon_map", p =>
        Cut(Box(p, Vector2.Zero, new(0.8f, 0.62f), 0.08f),
            Union(Line(p, new(-0.27f, 0.7f), new(-0.27f, -0.7f), 0.05f), Line(p, new(0.27f, 0.7f), new(0.27f, -0.7f), 0.05f),
                Ring(p, new(0.52f, 0.2f), 0.12f, 0.04f))));

    public static Sprite Tasks => Make("icon_tasks", p =>
        Cut(Box(p, Vector2.Zero, new(0.62f, 0.8f), 0.14f),
            Union(Line(p, new(-0.36f, 0.05f), new(-0.1f, -0.22f), 0.09f), Line(p, new(-0.1f, -0.22f), new(0.38f, 0.36f), 0.09f))));

    public static Sprite Pause => Make("icon_pause", p =>
        Union(Box(p, new(-0.3f, 0f), new(0.16f, 0.62f), 0.08f), Box(p, new(0.3f, 0f), new(0.16f, 0.62f), 0.08f)));

    public static Sprite Take => Make("icon_take", p =>
        Union(Line(p, new(0f, 0.75f), new(0f, -0.2f), 0.13f), Line(p, new(-0.42f, 0.16f), new(0f, -0.26f), 0.13f),
            Line(p, new(0.42f, 0.16f), new(0f, -0.26f), 0.13f), Line(p, new(-0.7f, -0.72f), new(0.7f, -0.72f), 0.12f)));

    public static Sprite Use => Make("icon_use", p =>
        Union(Ring(p, Vector2.Zero, 0.62f, 0.11f), Circle(p, Vector2.Zero, 0.24f)));

    /// <summary>
    /// The box cuts away the ring below its centre at y -0.5 and leaves an arch. The triangle
    /// points down at x 0.72, the ring's radius, so it sits on the arch's right end.
    /// </summary>
    public static Sprite Throw => Make("icon_throw", p =>
        Union(Cut(Ring(p, new(0f, -0.5f), 0.72f, 0.1f), Box(p, new(0f, -0.9f), new(1f, 0.4f))),
            Polygon(p, new(0.45f, -0.35f), new(0.72f, -0.8f), new(0.99f, -0.35f))));

    public static Sprite Torch => Make("icon_torch", p =>
        Union(Polygon(p, new(-0.14f, -0.9f), new(0.14f, -0.9f), new(0.24f, -0.1f), new(-0.24f, -0.1f)),
            Circle(p, new(0f, 0.22f), 0.3f), Polygon(p, new(-0.3f, 0.2f), new(0.3f, 0.2f), new(0f, 0.9f))));

    /// <summary>
    /// The upper triangle starts at y -0.15 and the lower shape ends at -0.25; the gap of 0.1 is
    /// about 5 pixels and keeps the two apart.
    /// </summary>
    public static Sprite Boat => Make("icon_boat", p =>
        Union(Polygon(p, new(-0.5f, -0.7f), new(0.5f, -0.7f), new(0.85f, -0.25f), new(-0.85f, -0.25f)),
            Polygon(p, new(-0.05f, -0.15f), new(0.55f, -0.15f), new(-0.05f, 0.8f))));

    public static Sprite Attack => Make("icon_attack", p =>
        Union(Line(p, new(-0.55f, -0.55f), new(0.62f, 0.62f), 0.1f), Line(p, new(-0.62f, -0.2f), new(-0.2f, -0.62f), 0.11f),
            Line(p, new(-0.78f, -0.78f), new(-0.55f, -0.55f), 0.14f)));

    public static Sprite Jump => Make("icon_jump", p =>
        Union(Line(p, new(-0.55f, 0.02f), new(0f, 0.56f), 0.14f), Line(p, new(0.55f, 0.02f), new(0f, 0.56f), 0.14f),
            Line(p, new(-0.55f, -0.5f), new(0f, 0.04f), 0.14f), Line(p, new(0.55f, -0.5f), new(0f, 0.04f), 0.14f)));

    public static Sprite Walk => Make("icon_walk", p =>
        Union(Line(p, new(-0.2f, 0.55f), new(0.3f, 0f), 0.15f), Line(p, new(-0.2f, -0.55f), new(0.3f, 0f), 0.15f)));

    public static Sprite Run => Make("icon_run", p =>
        Union(Line(p, new(-0.55f, 0.55f), new(-0.05f, 0f), 0.14f), Line(p, new(-0.55f, -0.55f), new(-0.05f, 0f), 0.14f),
            Line(p, new(0.05f, 0.55f), new(0.55f, 0f), 0.14f), Line(p, new(0.05f, -0.55f), new(0.55f, 0f), 0.14f)));

    /// <summary>
    /// The radius stops 0.04 short of the texture's edge, nearly 2 pixels, so the soft rim is not
    /// clipped.
    /// </summary>
    public static Sprite Disc => Make("icon_disc", p => Circle(p, Vector2.Zero, 0.96f));

    public static Sprite DiscRing => Make("icon_disc_ring", p => Ring(p, Vector2.Zero, 0.9f, 0.06f));

    /// <summary>
    /// Turns the sample point clockwise, which makes the shape tested with it appear turned
    /// counter-clockwise by the same angle. At 45 degrees the point (0.5, 0.5) becomes about (0.71,
    /// 0), so a box's x axis lies along the rising diagonal.
    /// </summary>
    private static Vector2 Rotate(Vector2 p, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(c * p.X + s * p.Y, -s * p.X + c * p.Y);
    }

    /// <summary>
    /// The shape must return a distance in the units of its point, negative inside and positive
    /// outside; other scales make the edge too hard or too blurred. The name goes to both the
    /// texture and the sprite.
    /// </summary>
    public static Sprite Make(string name, Func<Vector2, float> shape)
    {
        var texture = new Texture2D(name, Size, Size);
        // Width of one pixel in shape units: the range from -1 to 1 is 2 wide, so 2 / 96 is about
        // 0.021.
        float pixel = 2f / Size;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Row 0 is the top; the shapes count y upwards.
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                // Turns distance into coverage over one pixel: 0 on the outline gives 0.5, half a
                // pixel inside gives 1 and half a pixel outside gives 0.
                float alpha = Math.Clamp(0.5f - shape(p) / pixel, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        // Called once after the loops, when all pixels are in place.
        texture.MarkChanged();
        return new Sprite(name, texture);
    }
}
