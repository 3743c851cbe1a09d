/*
 * A ray whose Direction may have any nonzero length, since GetPoint normalises it.
 */
using System.Numerics;

namespace Driftwood.Engine.Mathematics;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Vector3.Normalize(Direction) * distance;
}
