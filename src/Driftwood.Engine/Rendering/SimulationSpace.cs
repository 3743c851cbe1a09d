namespace Driftwood.Engine.Rendering;

public enum SimulationSpace
{
    /// <summary>Particles move with the emitter, as a torch's flame does.</summary>
    Local,
    /// <summary>Particles stay where they were let go, as smoke left behind.</summary>
    World,
}
