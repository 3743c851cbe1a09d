using System.Numerics;
using Driftwood.Engine;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Util;
using M = Driftwood.Engine.UI.RoundedRectangleMaterial;

namespace Driftwood.Game.UiKit;

/// <summary>
/// Turns the image on its object into a rectangle with rounded corners, an optional ring, gradient and outline,
/// drawn per pixel by the host's rounded rectangle shader. This component measures the rectangle, fits the radii,
/// and writes what the shader needs into the vertices and the material.
/// </summary>
public sealed class WUIImage : Component, IMeshModifier
{
    private const CanvasShaderChannels Channels = CanvasShaderChannels.TexCoord1 | CanvasShaderChannels.TexCoord2 | CanvasShaderChannels.TexCoord3;

    public float borderWidth;
    public float falloffDistance = 1f;
    public RadiusMode radiusMode = RadiusMode.Uniform;
    public float uniformRadius;
    public Vector4 freeRadius;
    public bool useGradient;
    public Color startColor = Color.White;
    public Color endColor = Color.Black;
    public float gradientDir = 90f;
    public float gradientScale = 1f;
    public float gradientOffset;
    public bool useOutline;
    public Color outlineColor = Color.Black;
    public float outlineThickness = 1f;

    [NotCloned] private Material? instanceMaterial;
    [NotCloned] private Image? image;

    /// <summary>The shared material of every image without gradient and outline.</summary>
#pragma warning disable RS0030 // the design's static entry point: it resolves the current run
    public static Material DefaultMaterial => CommonMaterial.Of(GameRuntime.Current);
#pragma warning restore RS0030

    public Image Image => image ??= GetComponent<Image>() ?? GameObject.AddComponent<Image>();

    public float BorderWidth
    {
        get => borderWidth;
        set { borderWidth = Math.Max(0f, value); Image.SetVerticesDirty(); }
    }

    public float FalloffDistance
    {
        get => falloffDistance;
        set { falloffDistance = Math.Max(0f, value); Image.SetVerticesDirty(); }
    }

    public float UniformRadius
    {
        get => uniformRadius;
        set { uniformRadius = Math.Max(0f, value); Image.SetVerticesDirty(); }
    }

    public Vector4 FreeRadius
    {
        get => freeRadius;
        set { freeRadius = Vector4.Max(value, Vector4.Zero); Image.SetVerticesDirty(); }
    }

    public RadiusMode CornerRadiusMode
    {
        get => radiusMode;
        set { radiusMode = value; Image.SetVerticesDirty(); }
    }

    /// <summary>The shared material for a plain image; its own, made on first need, with gradient or outline.</summary>
    public Material material
    {
        get => !useGradient && !useOutline ? CommonMaterial.Of(GameObject.Scene?.Runtime) : instanceMaterial ??= new Material(M.Shader) { Name = "WUIImage " + Name };
        set => instanceMaterial = value;
    }

    protected override void OnEnable() => Init();

    protected override void OnDisable()
    {
        Image.UnregisterDirtyVerticesCallback(ReplaceMissingSprite);
        instanceMaterial = null;
        Image.Material = null;
        Image.SetVerticesDirty();
    }

    public void Init()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas != null) canvas.AdditionalShaderChannels |= Channels;
        Image.RegisterDirtyVerticesCallback(ReplaceMissingSprite);
        Image.PreserveAspect = false;
        Image.Material = null;
        ReplaceMissingSprite();
        Image.SetVerticesDirty();
    }

    public void ModifyMesh(UiMesh mesh)
    {
        UpdateMaterialProperties();
        Image.Material = material;
        EncodeAllInfoIntoVertices(mesh, CalculateInfo());
    }

    /// <summary>The radii scaled down together so that the two along any edge never add up to more than it.</summary>
    public Vector4 FixRadius(Vector4 radius)
    {
        var size = Rect;
        var r = Vector4.Max(radius, Vector4.Zero);
        float k1 = Math.Min(size.X / (r.X + r.Y), size.X / (r.Z + r.W));
        float k2 = Math.Min(size.Y / (r.X + r.W), size.Y / (r.Z + r.Y));
        float k = Math.Min(Math.Min(k1, k2), 1f);
        return r * k;
    }

    public ProceduralImageInfo CalculateInfo()
    {
        var size = Rect;
        float m = Math.Min(size.X, size.Y);
        var raw = radiusMode == RadiusMode.Uniform ? new Vector4(uniformRadius) : freeRadius;
        var radius = FixRadius(raw);
        return new ProceduralImageInfo(size.X + falloffDistance, size.Y + falloffDistance, falloffDistance,
            1f / Math.Max(falloffDistance, 0f), borderWidth / m * 2f, radius / m);
    }

    public static void EncodeAllInfoIntoVertices(UiMesh vh, ProceduralImageInfo info)
    {
        if (vh.Vertices.Count == 0) return;
        var r = info.radius;
        var packed = new Vector2(EncodeFloats_0_1_16_16(r.X, r.Y), EncodeFloats_0_1_16_16(r.Z, r.W));
        float ring = info.borderWidth == 0f ? 1f : Math.Clamp(info.borderWidth, 0f, 1f);
        float falloff = info.fallOffDistance;
        for (int i = 0; i < vh.Vertices.Count; i++)
        {
            var v = vh.Vertices[i];
            var grow = new Vector3((v.Uv0.X - 0.5f) * falloff, (v.Uv0.Y - 0.5f) * falloff, v.Uv0.Z * falloff);
            vh.Vertices[i] = v with
            {
                Position = v.Position + grow,
                Uv1 = new Vector4(info.width, info.height, 0f, 0f),
                Uv2 = new Vector4(packed, 0f, 0f),
                Uv3 = new Vector4(ring, info.pixelSize, 0f, 0f),
            };
        }
    }

    /// <summary>Two values in [0, 1] as two 16-bit fractions of one float; the shader takes them apart.</summary>
    public static float EncodeFloats_0_1_16_16(float a, float b) =>
        MathF.Floor(a * 65534f) / 65535f + MathF.Floor(b * 65534f) / 65535f * 1.5259022e-5f;

    public void UpdateMaterialProperties()
    {
        var m = material;
        m.SetFloat(M.UseGradient, useGradient ? 1f : 0f);
        m.SetColor(M.StartColor, startColor);
        m.SetColor(M.EndColor, endColor);
        m.SetFloat(M.GradientDir, gradientDir);
        m.SetFloat(M.GradientScale, gradientScale);
        m.SetFloat(M.GradientOffset, gradientOffset);
        m.SetFloat(M.UseOutline, useOutline ? 1f : 0f);
        m.SetColor(M.OutlineColor, outlineColor);
        m.SetFloat(M.OutlineThickness, outlineThickness);
    }

    private Vector2 Rect => GetComponent<RectTransform>()?.RectSize ?? Vector2.Zero;

    private void ReplaceMissingSprite()
    {
        if (Image.Sprite == null) Image.Sprite = WEmptySprite.Get(Runtime.Assets);
    }

    // One per run, like everything a run shares; outside a run (building a template) each image gets its own.
    private sealed class CommonMaterial
    {
        public readonly Material material = new(M.Shader) { Name = "WUIImage common" };

        public static Material Of(GameRuntime? runtime) =>
            runtime == null ? new CommonMaterial().material : runtime.Services.GetOrAdd(() => new CommonMaterial()).material;
    }
}
