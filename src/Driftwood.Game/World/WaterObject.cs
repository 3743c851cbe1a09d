using Driftwood.Engine.Objects;
using R3;

namespace Driftwood.Game.World;

/// <summary>Floating behaviour of a loose object. Buoyancy comes with the water step.</summary>
public sealed class WaterObject : Component
{
    public ReactiveProperty<bool> IsInWater = new(false);
    public ReactiveProperty<bool> IsShow = new(true);
    public ReactiveProperty<bool> IsDragNow = new(false);
    public ReactiveProperty<bool> IsInHand = new(false);
    public bool IsDrown;
}
