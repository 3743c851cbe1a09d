using System.Numerics;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>The sky's colour by elevation: horizon to top, hazed into the fog colour near the horizon so fogged land meets it.</summary>
public static class SkyGradient
{
    public const float TopElevationDegrees = 55f;
    public const float HazeElevationDegrees = 12f;

    public static Color ColorAt(float elevationDegrees, SceneLighting lighting)
    {
        float up = Math.Clamp(elevationDegrees / TopElevationDegrees, 0f, 1f);
        var sky = Color.Lerp(lighting.SkyHorizon, lighting.SkyTop, MathF.Pow(up, 0.7f));
        if (!lighting.Fog) return sky;
        float haze = 1f - Math.Clamp(elevationDegrees / HazeElevationDegrees, 0f, 1f);
        return Color.Lerp(sky, lighting.FogColor, haze);
    }

    /// <summary>Elevation of the view ray through a screen row (1 at the top edge, −1 at the bottom) of a camera without roll.</summary>
    public static float ElevationDegrees(Quaternion cameraRotation, float verticalFovDegrees, float rowFromCentre)
    {
        float tan = MathF.Tan(verticalFovDegrees * 0.5f * MathF.PI / 180f);
        var ray = Vector3.Normalize(Vector3.Transform(new Vector3(0f, rowFromCentre * tan, 1f), cameraRotation));
        return MathF.Asin(Math.Clamp(ray.Y, -1f, 1f)) * 180f / MathF.PI;
    }
}
