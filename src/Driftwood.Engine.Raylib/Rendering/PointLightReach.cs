using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>
/// The frame's point lights as spheres of reach, to tell which of them can touch a box: the world shader adds
/// nothing from a light beyond its range, so a draw out of every light's reach takes the build without them, and a
/// draw within reach loops over only the lights that touch it.
/// </summary>
public sealed class PointLightReach
{
    private readonly Vector3[] centres;
    private readonly float[] rangesSquared;

    public PointLightReach(IReadOnlyList<Light> lights)
    {
        centres = new Vector3[lights.Count];
        rangesSquared = new float[lights.Count];
        for (int i = 0; i < lights.Count; i++)
        {
            centres[i] = lights[i].Transform.Position;
            rangesSquared[i] = lights[i].Range * lights[i].Range;
        }
    }

    /// <summary>One bit per light, by its place in the frame's list, for each light whose reach meets the box.</summary>
    public int Touching(Bounds box)
    {
        int mask = 0;
        for (int i = 0; i < centres.Length; i++)
            if (Vector3.DistanceSquared(centres[i], Vector3.Clamp(centres[i], box.Min, box.Max)) < rangesSquared[i]) mask |= 1 << i;
        return mask;
    }
}
