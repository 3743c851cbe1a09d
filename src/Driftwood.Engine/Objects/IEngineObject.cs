namespace Driftwood.Engine.Objects;

/// <summary>An object the engine can destroy: a game object or a component.</summary>
public interface IEngineObject
{
    /// <summary>False once the object has been destroyed.</summary>
    bool IsAlive { get; }
}
