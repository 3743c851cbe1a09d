using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI;

/// <summary>
/// One element to draw: its graphic, screen rectangle, colour after tint and opacity, clip rectangle, and its canvas's
/// screen pixels per canvas unit, and the quad its mesh modifiers made, if any.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect ScreenRect, Color Color, Rect? Clip, float Scale = 1f, UiMesh? Mesh = null);
