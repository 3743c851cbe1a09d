/*
 * Checks the rounded-rectangle image: how its radii, border and soft edge become numbers, how
 * these are written into the vertices, and which material is used. Make places a single panel on a
 * canvas, and Drawn builds the draw list and returns that panel's mesh. Settings are applied by
 * drawing, so tests that look at the material call Drawn after each change. Most expected values
 * rest on the default size of 200 by 100.
 */
using System.Numerics;
using Driftwood.Engine.UI;
using Driftwood.Game.UiKit;
using Driftwood.Game.Util;
using M = Driftwood.Engine.UI.RoundedRectangleMaterial;

namespace Driftwood.Game.Tests.UiKit;

public sealed class WUIImageTests : IDisposable
{
    private readonly TestWorld world = new(withMain: false);
    private readonly Canvas canvas;

    public WUIImageTests() => canvas = world.Create("Canvas").AddComponent<Canvas>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The Image is added before the WUIImage, which works on it and exposes it as its Image
    /// property.
    /// </summary>
    private WUIImage Make(float w = 200, float h = 100)
    {
        var go = world.Create("panel", parent: canvas.Transform);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(w, h);
        go.AddComponent<Image>();
        return go.AddComponent<WUIImage>();
    }

    /// <summary>
    /// Building the list is also what brings the material up to date. Single fails the test if
    /// anything but the one panel is drawn.
    /// </summary>
    private UiMesh Drawn() => world.Scene.GetSystem<UiSystem>().BuildDrawList().Single().Mesh!;

    /// <summary>
    /// Two radii sharing a side may not add up to more than its length, and one factor shrinks all
    /// four. With 300 at each corner, 600 must fit into the height of 100, so the factor is 1/6 and
    /// each becomes 50. A negative radius counts as zero first: -5 and 400 give 0 and 100.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 40, 10, 20, 30, 40)]
    [InlineData(300, 300, 300, 300, 50, 50, 50, 50)]
    [InlineData(200, 0, 0, 0, 100, 0, 0, 0)]
    [InlineData(-5, 400, 0, 0, 0, 100, 0, 0)]
    public void Radii_that_do_not_fit_shrink_together_and_radii_that_fit_stay(float x, float y, float z, float w, float ex, float ey, float ez, float ew)
    {
        var fixedRadius = Make().FixRadius(new Vector4(x, y, z, w));
        Assert.Equal(new Vector4(ex, ey, ez, ew), fixedRadius);
    }

    [Fact]
    public void The_info_adds_the_soft_edge_and_measures_radii_and_border_against_the_short_side()
    {
        var image = Make();
        image.radiusMode = RadiusMode.Free;
        image.freeRadius = new Vector4(10, 20, 30, 40);
        image.borderWidth = 5;
        image.falloffDistance = 2;

        var info = image.CalculateInfo();
        // The edge of 2 is added to both sizes, giving 202 by 102, and the pixel size is 1/2.
        // Radii are divided by the short side without the edge, 10/100 = 0.1, and the border by
        // half of it, 5/50 = 0.1.
        Assert.Equal((202f, 102f, 2f, 0.5f, 0.1f), (info.width, info.height, info.fallOffDistance, info.pixelSize, info.borderWidth));
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), info.radius);
    }

    /// <summary>
    /// For a height of 100 the border is measured against 50: 10 gives 0.2, while 80 would give 1.6
    /// and is capped at 1. No border means a filled shape, which is also 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 0.2f)]
    [InlineData(80f, 1f)]
    public void The_ring_value_is_one_for_a_filled_shape_and_saturates_for_a_wide_border(float border, float ring)
    {
        var image = Make();
        image.BorderWidth = border;
        Assert.All(Drawn().Vertices, v => Assert.Equal(ring, v.Uv3.X, 5));
    }

    [Fact]
    public void Every_vertex_carries_the_size_the_packed_radii_and_the_edge_and_the_quad_grows_by_the_edge()
    {
        var image = Make();
        image.UniformRadius = 25;
        image.FalloffDistance = 4;

        var mesh = Drawn();
        // An edge of 4 adds 2 on each side, so the quad starts at -2 and measures 204 by 104.
        Assert.Equal(new Rect(-2, -2, 204, 104), mesh.Bounds());
        // A radius of 25 on the short side of 100 is 0.25; two radii share one float, so four fit
        // into two components.
        float packed = WUIImage.EncodeFloats_0_1_16_16(0.25f, 0.25f);
        Assert.All(mesh.Vertices, v =>
        {
            Assert.Equal(new Vector4(204, 104, 0, 0), v.Uv1);
            Assert.Equal(new Vector4(packed, packed, 0, 0), v.Uv2);
            Assert.Equal(0.25f, v.Uv3.Y);
        });
        // The canvas has to pass on these three extra channels or the shader would not receive the
        // values; the test never sets them itself.
        Assert.Equal(CanvasShaderChannels.TexCoord1 | CanvasShaderChannels.TexCoord2 | CanvasShaderChannels.TexCoord3, canvas.AdditionalShaderChannels);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 0.75f)]
    [InlineData(0.123f, 0.987f)]
    public void Packing_keeps_both_values_to_sixteen_bits_and_the_pair_comes_apart(float a, float b)
    {
        // As the shader takes it apart: the whole part of v × 65535 is the first value, the rest the second.
        double x = WUIImage.EncodeFloats_0_1_16_16(a, b) * 65535.0;
        // Near one, a float step is about 0.0039 after scaling by 65535, so adding 0.004 keeps a
        // value rounded just below a whole number from losing one. The whole part uses most of the
        // float's digits, which is why the second value is compared to two places and the first to
        // four.
        double first = Math.Floor(x + 0.004);
        Assert.Equal(a, first / 65534.0, 4);
        Assert.Equal(b, (x - first) * 65535.0 / 65534.0, 2);
    }

    [Fact]
    public void Negative_settings_are_stored_as_zero_and_a_zero_edge_gives_an_infinite_pixel_size()
    {
        var image = Make();
        image.BorderWidth = -3;
        image.FalloffDistance = -1;
        image.UniformRadius = -2;
        image.FreeRadius = new Vector4(-1, 2, -3, 4);
        Assert.Equal((0f, 0f, 0f, new Vector4(0, 2, 0, 4)), (image.BorderWidth, image.FalloffDistance, image.UniformRadius, image.FreeRadius));
        // Dividing by a zero edge gives infinity in floating point, not an exception.
        Assert.Equal(float.PositiveInfinity, image.CalculateInfo().pixelSize);
    }

    [Fact]
    public void Gradient_or_outline_gives_the_image_its_own_material_and_turning_both_off_returns_the_shared_one()
    {
        var image = Make();
        Drawn();
        Assert.Same(WUIImage.DefaultMaterial, image.Image.Material);

        // Plain field writes take effect on the next Drawn.
        image.useGradient = true;
        image.startColor = Engine.Rendering.Color.Red;
        image.gradientDir = 45;
        Drawn();
        var own = image.Image.Material!;
        Assert.NotSame(WUIImage.DefaultMaterial, own);
        Assert.Equal(M.Shader, own.Shader);
        Assert.Equal((1f, 45f, 0f), (own.GetFloat(M.UseGradient), own.GetFloat(M.GradientDir), own.GetFloat(M.UseOutline)));
        Assert.Equal(Engine.Rendering.Color.Red, own.GetColor(M.StartColor));

        image.useGradient = false;
        image.useOutline = true;
        image.outlineThickness = 3;
        Drawn();
        // Going from gradient to outline keeps the same private material and only rewrites its
        // values, with the flags stored as 0 or 1.
        Assert.Same(own, image.Image.Material);
        Assert.Equal((0f, 1f, 3f), (own.GetFloat(M.UseGradient), own.GetFloat(M.UseOutline), own.GetFloat(M.OutlineThickness)));

        image.useOutline = false;
        Drawn();
        Assert.Same(WUIImage.DefaultMaterial, image.Image.Material);
    }

    [Fact]
    public void A_missing_sprite_is_replaced_by_the_shared_placeholder_and_disabling_draws_the_image_plain()
    {
        var image = Make();
        var placeholder = world.Runtime.Assets.Load<Engine.Rendering.Sprite>(WEmptySprite.AssetName);
        Assert.NotNull(placeholder);
        Assert.Same(placeholder, image.Image.Sprite);
        image.Image.Sprite = null;
        Assert.True(WEmptySprite.IsEmptySprite(world.Runtime.Assets, image.Image.Sprite));

        // Takes effect without a step: material and mesh are both null, yet the image itself is
        // still in the draw list.
        image.Enabled = false;
        Assert.Null(image.Image.Material);
        Assert.Null(world.Scene.GetSystem<UiSystem>().BuildDrawList().Single().Mesh);
    }
}
