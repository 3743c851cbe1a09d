using Driftwood.Engine.Objects;

namespace Driftwood.Game.Core;

/// <summary>What eating one unit adds to the player's health, food, water and stamina.</summary>
public sealed class Food : Component
{
    public float hp;
    public float f;
    public float w;
    public float s;
}
