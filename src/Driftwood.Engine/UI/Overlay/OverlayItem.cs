using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI.Overlay;

/// <summary>One thing the overlay pass draws, in screen pixels with y growing downwards.</summary>
public abstract record OverlayItem(Color Color);

/// <summary>
/// A filled rectangle <paramref name="Length"/> long and <paramref name="Width"/> high, turned by
/// <paramref name="AngleDegrees"/> (clockwise on screen) about the middle of its left edge at <paramref name="From"/>.
/// </summary>
public sealed record OverlayQuad(Vector2 From, float Length, float Width, float AngleDegrees, Color Color) : OverlayItem(Color);

/// <summary>A single line of text in the top left of <paramref name="Area"/>.</summary>
public sealed record OverlayLabel(Rect Area, string Text, float FontSize, bool Bold, Color Color) : OverlayItem(Color);
