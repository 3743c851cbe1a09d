using Driftwood.Engine.Objects;

namespace Driftwood.Content.Data;

/// <summary>How far the player's camera draws each layer: loose things near, placed pieces and plants farther, land and sea to the far plane.</summary>
public static class CullDistances
{
    public static float[] ByLayer()
    {
        var distances = new float[Layers.Count];
        distances[ContentLayers.Rigi] = 80f;
        distances[ContentLayers.Pickup] = 80f;
        distances[ContentLayers.Creature] = 120f;
        distances[ContentLayers.Build] = 200f;
        distances[ContentLayers.Wall] = 200f;
        distances[ContentLayers.Boat] = 200f;
        distances[ContentLayers.World] = 250f;
        return distances;
    }
}
