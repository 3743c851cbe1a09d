using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;

namespace Driftwood.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's forward.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 1000f;
    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>Per-layer draw distance; 0 means the far plane.</summary>
    public float[] LayerCullDistances { get; set; } = new float[Layers.Count];

    public Color BackgroundColor { get; set; } = new(0.5f, 0.7f, 0.9f);

    /// <summary>The first enabled camera tagged "MainCamera" in the scene's objects.</summary>
    public static Camera? Main(Scene scene)
    {
        foreach (var go in scene.Objects)
            if (go.Tag == MainCameraTag && go.IsAlive && go.ActiveInHierarchy)
            {
                var cam = go.GetComponent<Camera>();
                if (cam != null && cam.Enabled) return cam;
            }
        return null;
    }

    public float Aspect(Screen screen) => screen.Height == 0 ? 1f : (float)screen.Width / screen.Height;

    /// <summary>The ray through a pixel of the screen (origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 pixel, Screen screen)
    {
        float nx = pixel.X / Math.Max(1, screen.Width) * 2f - 1f;
        float ny = 1f - pixel.Y / Math.Max(1, screen.Height) * 2f;
        float tan = MathF.Tan(FieldOfView * 0.5f * MathEx.Deg2Rad);
        var local = new Vector3(nx * tan * Aspect(screen), ny * tan, 1f);
        return new Ray(Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    /// <summary>The draw distance of a layer.</summary>
    public float CullDistance(int layer)
    {
        float d = layer is >= 0 and < Layers.Count && LayerCullDistances.Length > layer ? LayerCullDistances[layer] : 0f;
        return d > 0f ? Math.Min(d, FarClipPlane) : FarClipPlane;
    }
}
