using Driftwood.Engine.Objects;
using Driftwood.Game.Constants;

namespace Driftwood.Content.Data;

/// <summary>How far the player's camera draws each layer: grass and loose things near, placed pieces and plants farther, land and sea to the far plane.</summary>
public static class CullDistances
{
    /// <summary>A tuft is a few pixels high well before this.</summary>
    public const float GrassDistance = 60f;

    public static float[] ByLayer()
    {
        var distances = new float[Layers.Count];
        distances[GameLayers.Rigi] = 80f;
        distances[GameLayers.Pickup] = 80f;
        distances[GameLayers.Creature] = 120f;
        distances[GameLayers.Build] = 200f;
        distances[GameLayers.Wall] = 200f;
        distances[GameLayers.Boat] = 200f;
        distances[GameLayers.World] = 250f;
        distances[GameLayers.Grass] = GrassDistance;
        return distances;
    }
}
