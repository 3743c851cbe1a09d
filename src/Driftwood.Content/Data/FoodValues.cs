namespace Driftwood.Content.Data;

/// <summary>What eating one unit adds to health, food, water and stamina.</summary>
public sealed record FoodValues(float Hp, float F, float W, float S);
