using System.Numerics;

namespace Driftwood.Engine.Rendering;

/// <summary>Chooses the point lights a frame's shader gets: it has room for only a few.</summary>
public static class PointLights
{
    /// <summary>As many as the world shader takes at once.</summary>
    public const int Max = 8;

    /// <summary>
    /// Fills <paramref name="chosen"/> with up to <see cref="Max"/> point lights that shine, those whose reach comes
    /// nearest <paramref name="eye"/> first, the brighter first among equals.
    /// </summary>
    public static void Choose(IEnumerable<Light> lights, Vector3 eye, List<Light> chosen)
    {
        chosen.Clear();
        foreach (var l in lights)
            if (l.Type == LightType.Point && Shines(l)) chosen.Add(l);
        chosen.Sort((a, b) =>
        {
            int byReach = Gap(a, eye).CompareTo(Gap(b, eye));
            return byReach != 0 ? byReach : b.Intensity.CompareTo(a.Intensity);
        });
        if (chosen.Count > Max) chosen.RemoveRange(Max, chosen.Count - Max);
    }

    private static bool Shines(Light l) =>
        l.IsActiveAndEnabled && l.Intensity > 0f && l.Range > 0f && l.Color.R + l.Color.G + l.Color.B > 0f;

    /// <summary>How far the eye is outside the light's reach; 0 inside it.</summary>
    private static float Gap(Light l, Vector3 eye) => Math.Max(0f, Vector3.Distance(l.Transform.Position, eye) - l.Range);
}
