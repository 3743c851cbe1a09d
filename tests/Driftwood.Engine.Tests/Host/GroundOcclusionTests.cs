using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class GroundOcclusionTests
{
    /// <summary>
    /// A hill 12 m high and 48 m across, 40 m ahead of the camera (2 m up, looking along +z), on a 60 m square of
    /// ground in 2 m cells; each case puts a one-metre box somewhere and asks whether the frame keeps it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 80f, 0f, 0f, false)] // right behind the hill
    [InlineData(6f, 2f, 75f, 0f, 0f, false)] // behind it, a little aside
    [InlineData(0f, 30f, 80f, 0f, 0f, true)] // high over it
    [InlineData(40f, 1f, 80f, 0f, 0f, true)] // beside it, past the ground's edge
    [InlineData(0f, 8f, 22f, 0f, 0f, true)] // on its near slope
    [InlineData(0f, 1f, 80f, 40f, 0f, true)] // the eye under the ground, inside the hill
    [InlineData(0f, 1f, 80f, 0f, 5f, true)] // the ground's rim higher than the eye: a ray might pass under it
    public void The_ground_hides_only_what_lies_wholly_behind_it(float x, float y, float z, float eyeZ, float rim, bool kept)
    {
        var scene = HostScene.Create();
        var camera = scene.AddCamera(new Vector3(0f, 2f, eyeZ), Quaternion.Identity);
        scene.AddRenderer(Hill(rim), new Material(), Vector3.Zero, isStatic: true);
        var box = scene.AddRenderer(HostScene.SolidBox(Vector3.One), new Material(), new Vector3(x, y, z), isStatic: false);

        var world = new RenderWorld();
        world.Sync([scene.GetSystem<RenderRegistry>()], LayerMask.None);
        Assert.Single(world.Grounds);
        var culler = new SceneCuller();
        culler.Cull(world, camera, 16f / 9f, 720);

        Assert.Equal(kept, culler.Items.Any(v => v.Item.Renderer == box));
    }

    [Fact]
    public void A_mesh_with_a_face_looking_down_is_no_ground()
    {
        var mesh = Hill(0f);
        (mesh.Indices[1], mesh.Indices[2]) = (mesh.Indices[2], mesh.Indices[1]);
        Assert.Null(GroundShape.Of(mesh, Matrix4x4.Identity));
    }

    /// <summary>Flat-shaded like terrain: each face its own three corners, wound so it looks up.</summary>
    private static Mesh Hill(float rim)
    {
        const int cells = 30;
        const float cell = 2f;
        float Height(int i, int j)
        {
            if (i == 0 || j == 0 || i == cells || j == cells) return rim;
            var p = new Vector2(-30f + i * cell, 10f + j * cell);
            return MathF.Max(0f, 12f - 0.5f * Vector2.Distance(p, new Vector2(0f, 40f)));
        }
        Vector3 P(int i, int j) => new(-30f + i * cell, Height(i, j), 10f + j * cell);
        var vertices = new List<Vector3>();
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
                vertices.AddRange([P(i, j), P(i, j + 1), P(i + 1, j + 1), P(i, j), P(i + 1, j + 1), P(i + 1, j)]);
        var mesh = new Mesh { Vertices = [.. vertices], Indices = [.. Enumerable.Range(0, vertices.Count)] };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }
}
