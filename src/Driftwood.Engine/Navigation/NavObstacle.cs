using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;

namespace Driftwood.Engine.Navigation;

/// <summary>
/// Something agents do not walk into. A carving obstacle stands still: the walkable surface under its solid colliders
/// is baked again when it appears and when it goes. Any other is walked round by every agent, its radius apart.
/// </summary>
public sealed class NavObstacle : Component
{
    private bool carve;

    public float Radius { get; set; } = 0.5f;

    /// <summary>How tall it stands above its object's origin; agents farther below or above pass it.</summary>
    public float Height { get; set; } = 2f;

    public bool Carve
    {
        get => carve;
        set
        {
            if (carve == value) return;
            bool registered = GameObject.Scene != null && IsActiveAndEnabled;
            if (registered) Scene.Navigation().RemoveObstacle(this);
            carve = value;
            if (registered) Scene.Navigation().AddObstacle(this);
        }
    }

    /// <summary>Where the surface was last baked round it, to bake again there once it goes.</summary>
    [field: NotCloned] internal Bounds? Carved { get; set; }

    /// <summary>The box round its enabled solid colliders, or null when it has none.</summary>
    internal Bounds? SolidBounds()
    {
        Bounds? all = null;
        foreach (var c in GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsActiveAndEnabled || c.IsTrigger || c.Shapes.Length == 0) continue;
            all = all is { } a ? a.Encapsulate(c.Bounds) : c.Bounds;
        }
        return all;
    }

    protected internal override void OnEnable() => Scene.Navigation().AddObstacle(this);

    protected internal override void OnDisable() => Scene.Navigation().RemoveObstacle(this);
}
