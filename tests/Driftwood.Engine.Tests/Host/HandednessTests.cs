/*
 * Checks that ToGl moves the translation from System.Numerics' fourth row to the fourth column,
 * negates z and mirrors the space.
 */
using System.Numerics;
using Driftwood.Engine.Raylib.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class HandednessTests
{
    [Fact]
    public void Translation_lands_in_raylibs_last_column_mirrored_in_z_and_the_mirror_flips_winding()
    {
        var gl = Handedness.ToGl(Matrix4x4.CreateTranslation(1f, 2f, 3f));
        Assert.Equal((1f, 2f, -3f), (gl.M14, gl.M24, gl.M34));
        Assert.True(gl.GetDeterminant() < 0f);
    }
}
