using System.Numerics;

namespace Driftwood.FrameBench;

/// <summary>One placed structure of a generated base: catalogue id, position of its origin and turn about y.</summary>
public readonly record struct BasePiece(int Id, Vector3 Position, float Yaw);
