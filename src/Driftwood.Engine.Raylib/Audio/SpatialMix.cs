using System.Numerics;

namespace Driftwood.Engine.Raylib.Audio;

/// <summary>How loud and from which side a source is heard by the listener.</summary>
public static class SpatialMix
{
    /// <summary>raylib's pan: 0.5 is the centre and 1 is full left.</summary>
    public const float CentrePan = 0.5f;

    /// <summary>1 inside the near distance, 0 beyond the far one, linear in between.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        return 1f - (distance - minDistance) / (maxDistance - minDistance);
    }

    public static float Volume(float volume, bool mute, float spatialBlend, float distance, float minDistance, float maxDistance)
    {
        if (mute) return 0f;
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        return Math.Clamp(volume, 0f, 1f) * (1f - blend + blend * Attenuation(distance, minDistance, maxDistance));
    }

    public static float Pan(Vector3 listenerPosition, Vector3 listenerRight, Vector3 sourcePosition, float spatialBlend)
    {
        var toSource = sourcePosition - listenerPosition;
        if (toSource.LengthSquared() < 1e-6f) return CentrePan;
        float side = Vector3.Dot(Vector3.Normalize(toSource), Vector3.Normalize(listenerRight));
        return CentrePan - CentrePan * side * Math.Clamp(spatialBlend, 0f, 1f);
    }
}
