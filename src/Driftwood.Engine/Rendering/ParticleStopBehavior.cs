namespace Driftwood.Engine.Rendering;

public enum ParticleStopBehavior
{
    /// <summary>No new particles; those in the air live out their lives.</summary>
    StopEmitting,
    StopEmittingAndClear,
}
