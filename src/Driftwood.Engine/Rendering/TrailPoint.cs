using System.Numerics;

namespace Driftwood.Engine.Rendering;

/// <summary>Where a trail's object was, and when (game seconds).</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
