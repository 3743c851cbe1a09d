namespace Driftwood.Engine.Objects;

/// <summary>A set of the 32 layers, as a bit mask.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask All = new(-1);
    public static readonly LayerMask None = new(0);

    /// <summary>Every layer except "Ignore Raycast".</summary>
    public static LayerMask DefaultRaycastLayers => new(~(1 << Layers.IgnoreRaycast));

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public static LayerMask FromLayers(params int[] layers) => new(layers.Aggregate(0, (v, l) => v | (1 << l)));

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);
}
