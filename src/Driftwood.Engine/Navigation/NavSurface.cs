using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;

namespace Driftwood.Engine.Navigation;

/// <summary>
/// The walkable surface of a square region centred on this object, baked from the physics scene before the first frame
/// (or again by <see cref="Bake"/> when the ground changes).
/// </summary>
public sealed class NavSurface : Component
{
    public Vector2 Size { get; set; } = new(100f, 100f);
    public NavBakeSettings Settings { get; set; } = new();

    [field: NotCloned] public NavGrid? Grid { get; private set; }

    public void Bake()
    {
        var p = Transform.Position;
        Grid = NavBaker.Bake(Scene.Physics(), new Vector2(p.X, p.Z), Size, Settings);
        Scene.Navigation().AddSurface(this);
    }

    /// <summary>Bakes again the cells within an agent's room of <paramref name="area"/>; the rest of the grid stays.</summary>
    public void Rebake(Bounds area)
    {
        if (Grid == null) return;
        float margin = Settings.AgentRadius + Grid.Cell;
        NavBaker.BakeCells(Scene.Physics(), Grid, Settings, area.Min.X - margin, area.Min.Z - margin, area.Max.X + margin, area.Max.Z + margin);
    }

    protected internal override void Start()
    {
        if (Grid == null) Bake();
    }

    protected internal override void OnEnable()
    {
        if (Grid != null) Scene.Navigation().AddSurface(this);
    }

    protected internal override void OnDisable() => Scene.Navigation().RemoveSurface(this);
}
