namespace Driftwood.Engine.Objects;

/// <summary>A per-scene engine system (physics, tweens, animation, UI) that the frame loop drives.</summary>
public interface ISceneSystem
{
    /// <summary>After the components' physics-step calls.</summary>
    void FixedStep() { }

    /// <summary>After the late frame calls.</summary>
    void LateFrame() { }

    /// <summary>When an object leaves the scene: destroyed, or moved to the persistent scene.</summary>
    void OnObjectRemoved(GameObject go) { }

    /// <summary>When the scene becomes the active one, once its objects woke.</summary>
    void Activated() { }

    /// <summary>When the scene unloads.</summary>
    void Shutdown() { }
}
