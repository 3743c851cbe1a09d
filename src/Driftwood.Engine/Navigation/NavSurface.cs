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
    [NotCloned] private NavGrid? bakedAhead;
    [NotCloned] private Dictionary<Collider, (SolidPlace Place, Bounds Bounds)>? bakedAgainst;

    public Vector2 Size { get; set; } = new(100f, 100f);
    public NavBakeSettings Settings { get; set; } = new();

    [field: NotCloned] public NavGrid? Grid { get; private set; }

    public void Bake()
    {
        var p = Transform.Position;
        Grid = NavBaker.Bake(Scene.Physics(), new Vector2(p.X, p.Z), Size, Settings);
        Scene.Navigation().AddSurface(this);
    }

    /// <summary>
    /// Bakes while the scene is being built, about <paramref name="cellsPerStep"/> cells a step, against what its
    /// physics holds by then. Start takes that grid and bakes again only the cells under colliders that came, went or
    /// moved since, so the surface ends as a bake on Start would. Yields the cells baked before each step.
    /// </summary>
    public IEnumerable<int> BakeInSteps(int cellsPerStep)
    {
        var p = Transform.Position;
        var grid = NavBaker.Unbaked(new Vector2(p.X, p.Z), Size, Settings);
        int rows = Math.Max(1, cellsPerStep / grid.CellsX);
        for (int j = 0; j < grid.CellsZ; j += rows)
        {
            yield return j * grid.CellsX;
            NavBaker.BakeRows(Scene.Physics(), grid, Settings, j, j + rows - 1);
        }
        bakedAhead = grid;
        bakedAgainst = SolidPlaces();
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
        if (Grid != null) return;
        if (bakedAhead == null || bakedAgainst == null)
        {
            Bake();
            return;
        }
        NavBaker.BakeCells(Scene.Physics(), bakedAhead, Settings, ChangedSince(bakedAgainst), Settings.AgentRadius + bakedAhead.Cell);
        (Grid, bakedAhead, bakedAgainst) = (bakedAhead, null, null);
        Scene.Navigation().AddSurface(this);
    }

    protected internal override void OnEnable()
    {
        if (Grid != null) Scene.Navigation().AddSurface(this);
    }

    protected internal override void OnDisable() => Scene.Navigation().RemoveSurface(this);

    /// <summary>
    /// How a collider the bake sees stands in the physics: its shapes (new whenever it was rebuilt) and its body's pose.
    /// </summary>
    private readonly record struct SolidPlace(object Shapes, Vector3 Position, Quaternion Orientation, int Layer, bool IsTrigger)
    {
        public static SolidPlace Of(Collider c) =>
            new(c.Shapes, c.Body!.Jitter.Position.ToNumerics(), c.Body.Jitter.Orientation.ToNumerics(), c.GameObject.Layer, c.IsTrigger);
    }

    private IEnumerable<Collider> Seen()
    {
        var seen = new LayerMask(Settings.GroundMask.Value | Settings.ObstacleMask.Value);
        return Scene.Physics().RegisteredColliders().Where(c => seen.Contains(c.GameObject.Layer));
    }

    private Dictionary<Collider, (SolidPlace Place, Bounds Bounds)> SolidPlaces()
    {
        var places = new Dictionary<Collider, (SolidPlace Place, Bounds Bounds)>(ReferenceEqualityComparer.Instance);
        foreach (var c in Seen()) places[c] = (SolidPlace.Of(c), c.Bounds);
        return places;
    }

    // Both places of a collider that moved or changed, the new place of one that came and the old of one that went.
    private IEnumerable<Bounds> ChangedSince(Dictionary<Collider, (SolidPlace Place, Bounds Bounds)> before)
    {
        var now = new HashSet<Collider>(ReferenceEqualityComparer.Instance);
        foreach (var c in Seen())
        {
            now.Add(c);
            if (before.TryGetValue(c, out var then))
            {
                if (then.Place == SolidPlace.Of(c)) continue;
                yield return then.Bounds;
            }
            yield return c.Bounds;
        }
        foreach (var (c, then) in before)
            if (!now.Contains(c)) yield return then.Bounds;
    }
}
