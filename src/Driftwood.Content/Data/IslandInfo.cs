using System.Numerics;

namespace Driftwood.Content.Data;

/// <summary>The shape of one island: centre (x, z), nominal shore radius, top height and the seed of its hills.</summary>
public sealed record IslandInfo(string Name, Vector2 Centre, float Radius, float Top, int Seed, LagoonInfo? Lagoon = null);
