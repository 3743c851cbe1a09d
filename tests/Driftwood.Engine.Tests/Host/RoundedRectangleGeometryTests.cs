using System.Numerics;
using Driftwood.Engine.Raylib.UI;
using Driftwood.Engine.UI;

namespace Driftwood.Engine.Tests.Host;

public class RoundedRectangleGeometryTests
{
    [Fact]
    public void A_quad_grown_by_its_soft_edge_lands_around_the_element_on_screen()
    {
        var mesh = new UiMesh(new Vector2(100, 50));
        foreach (var p in (Vector2[])[new(-1, -1), new(-1, 51), new(101, 51), new(101, -1)])
            mesh.Vertices.Add(new UiVertex(new Vector3(p, 0), Vector4.Zero));
        // Twice as many pixels as units, and screen y grows downwards from the element's top.
        Assert.Equal(new Rect(8, 18, 204, 104), RoundedRectangle.OnScreen(new Rect(10, 20, 200, 100), mesh));
    }
}
