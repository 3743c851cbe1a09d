using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI;

/// <summary>
/// One element to draw: its graphic, screen rectangle, colour after tint and opacity, clip rectangle, and its canvas's
/// screen pixels per canvas unit.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect ScreenRect, Color Color, Rect? Clip, float Scale = 1f);
