/*
 * Checks that a mesh modifier on an image alters the quad that is drawn, and that the canvas lets
 * only its chosen extra channels through. Marker writes known values into two vertex channels, and
 * the test reads them back from the draw list.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Engine.Tests.UI;

public class MeshModifierTests
{
    private sealed class Marker : Component, IMeshModifier
    {
        public void ModifyMesh(UiMesh mesh)
        {
            // A with expression yields a changed copy, so each vertex has to be written back to
            // its index.
            for (int i = 0; i < mesh.Vertices.Count; i++)
                mesh.Vertices[i] = mesh.Vertices[i] with { Uv1 = Vector4.One, Uv3 = new Vector4(3) };
        }
    }

    /// <summary>
    /// TexCoord1 governs Uv1 and TexCoord3 governs Uv3; a channel the canvas does not pass reads as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(CanvasShaderChannels.TexCoord1 | CanvasShaderChannels.TexCoord2 | CanvasShaderChannels.TexCoord3, 1f, 3f)]
    [InlineData(CanvasShaderChannels.TexCoord1, 1f, 0f)]
    [InlineData(CanvasShaderChannels.None, 0f, 0f)]
    public void A_modifier_changes_the_drawn_quad_and_the_canvas_passes_only_its_channels(CanvasShaderChannels channels, float uv1, float uv3)
    {
        var world = new TestWorld();
        var canvas = world.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.AdditionalShaderChannels = channels;
        var go = world.Scene.CreateObject("image", canvas.Transform);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(80, 40);
        go.AddComponent<Image>();
        var marker = go.AddComponent<Marker>();

        var mesh = world.Scene.GetSystem<UiSystem>().BuildDrawList().Single().Mesh!;
        Assert.Equal(new Vector2(80, 40), mesh.Size);
        Assert.Equal(new Rect(0, 0, 80, 40), mesh.Bounds());
        Assert.All(mesh.Vertices, v => Assert.Equal((uv1, uv3), (v.Uv1.X, v.Uv3.X)));

        marker.Enabled = false;
        // With its only modifier disabled, the image is drawn without a mesh.
        Assert.Null(world.Scene.GetSystem<UiSystem>().BuildDrawList().Single().Mesh);
    }
}
