namespace Driftwood.Engine.Rendering;

public enum ParticleShapeType
{
    /// <summary>From the emitter's pivot, along its forward.</summary>
    Point,
    /// <summary>From anywhere inside the radius, outwards.</summary>
    Sphere,
    /// <summary>From anywhere inside the box, along the emitter's forward.</summary>
    Box,
    /// <summary>From a disc of the radius, spreading up to the angle from the emitter's forward.</summary>
    Cone,
}
