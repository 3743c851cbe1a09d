using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI;

/// <summary>One element to draw: its graphic, screen rectangle, colour after tint and opacity, and clip rectangle.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect ScreenRect, Color Color, Rect? Clip);
