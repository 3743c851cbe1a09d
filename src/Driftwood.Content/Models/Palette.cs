/*
 * Holds the colours that the resource, tool and water builders draw on, so that wood, stone or
 * rope looks alike from one item to the next. The channels are red, green and blue fractions from
 * 0 to 1, and changing one entry recolours every face built from it afterwards.
 */
using Driftwood.Engine.Rendering;

namespace Driftwood.Content.Models;

/// <summary>The flat colours the hand-made items share.</summary>
public static class Palette
{
    public static readonly Color Wood = new(0.55f, 0.38f, 0.22f);
    public static readonly Color WoodDark = new(0.4f, 0.27f, 0.15f);
    public static readonly Color WoodLight = new(0.72f, 0.55f, 0.35f);
    public static readonly Color Plank = new(0.66f, 0.48f, 0.29f);
    /// <summary>
    /// A base tone: Shapes.Vary scales it per face, so the faces of a stone come out somewhat
    /// lighter or darker than this.
    /// </summary>
    public static readonly Color Stone = new(0.55f, 0.55f, 0.53f);
    public static readonly Color StoneDark = new(0.4f, 0.4f, 0.39f);
    public static readonly Color Iron = new(0.62f, 0.65f, 0.7f);
    public static readonly Color IronDark = new(0.33f, 0.34f, 0.37f);
    /// <summary>
    /// Has the same channels as the private rust in RockModel; change both to keep ore and iron
    /// rocks matching.
    /// </summary>
    public static readonly Color Rust = new(0.66f, 0.33f, 0.13f);
    public static readonly Color Rope = new(0.8f, 0.68f, 0.45f);
    public static readonly Color Fibre = new(0.45f, 0.62f, 0.22f);
    public static readonly Color FibreDark = new(0.33f, 0.5f, 0.16f);
    public static readonly Color Straw = new(0.86f, 0.74f, 0.4f);
    public static readonly Color Cloth = new(0.35f, 0.25f, 0.18f);
    public static readonly Color Flame = new(1f, 0.55f, 0.1f);
    public static readonly Color FlameCore = new(1f, 0.88f, 0.35f);
    public static readonly Color Smoke = new(0.45f, 0.45f, 0.47f);
    public static readonly Color Soot = new(0.12f, 0.1f, 0.09f);
    public static readonly Color Skin = new(0.87f, 0.66f, 0.5f);
    public static readonly Color Sleeve = new(0.32f, 0.45f, 0.58f);
    public static readonly Color White = new(0.93f, 0.93f, 0.9f);
    public static readonly Color Red = new(0.8f, 0.12f, 0.1f);
}
