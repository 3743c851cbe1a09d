using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.UI;

/// <summary>
/// One element to draw: its graphic, screen rectangle, colour after tint and opacity, clip rectangle, the screen pixels
/// per canvas unit after its canvas and its scale, the quad its mesh modifiers made, if any, and its turn about its
/// centre in degrees, counter-clockwise on screen.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect ScreenRect, Color Color, Rect? Clip, float Scale = 1f, UiMesh? Mesh = null, float Rotation = 0f);
