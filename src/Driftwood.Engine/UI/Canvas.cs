using System.Numerics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.UI;

/// <summary>
/// A screen overlay for UI elements, scaled from a reference resolution (blending width and height matching),
/// drawn in sorting order above the 3D view.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 matches the width, 1 the height, between blends them.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortingOrder { get; set; }

    /// <summary>The player's size for the UI, on top of the fit to the screen: 1 as laid out.</summary>
    public float UserScale { get; set; } = 1f;

    /// <summary>Vertex channels beyond position and uv0 that the elements' shaders receive.</summary>
    public CanvasShaderChannels AdditionalShaderChannels { get; set; }

    protected internal override void OnEnable() => Scene.GetSystem<UiSystem>().Add(this);
    protected internal override void OnDisable() => Scene.GetSystem<UiSystem>().Remove(this);
    internal override void OnMovedToScene() => Scene.GetSystem<UiSystem>().Add(this);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Runtime.Screen;
            float w = MathF.Log2(Math.Max(1, screen.Width) / ReferenceResolution.X);
            float h = MathF.Log2(Math.Max(1, screen.Height) / ReferenceResolution.Y);
            return MathF.Pow(2f, w + (h - w) * MatchWidthOrHeight) * UserScale;
        }
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 CanvasRectSize
    {
        get
        {
            float k = ScaleFactor;
            return new Vector2(Runtime.Screen.Width / k, Runtime.Screen.Height / k);
        }
    }

    public Rect ToScreen(Rect canvasRect)
    {
        float k = ScaleFactor;
        return new Rect(canvasRect.X * k, Runtime.Screen.Height - (canvasRect.Y + canvasRect.Height) * k, canvasRect.Width * k, canvasRect.Height * k);
    }

    public Vector2 ScreenToCanvas(Vector2 pixel)
    {
        float k = ScaleFactor;
        return new Vector2(pixel.X / k, (Runtime.Screen.Height - pixel.Y) / k);
    }
}
