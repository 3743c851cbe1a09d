using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;

namespace Driftwood.Game.Building;

/// <summary>A buildable piece: its kind, the colliders that turn into triggers while it is a ghost, and the anchors it offers.</summary>
public sealed class BuildObject : Component
{
    public enum TypeBuild
    {
        item = 0,
        block = 1,
        wall = 2,
        floor = 3,
        roof = 4,
        stairs = 5,
    }

    public TypeBuild type;
    public MeshRenderer? mesh;
    public List<Collider> colliderMeshList = [];
    // Not cloned as lists: a copy builds its own anchors from the original's (see OnCloned).
    [NotCloned] public List<BuildAnchor> anchorsList = [];
    [NotCloned] public List<BuildAnchor> anchorsWallToFloorList = [];
    [NotCloned] public List<BuildAnchor> anchorsFloorToWallList = [];
    [NotCloned] public List<BuildAnchor> anchorsStrain = [];
    [NotCloned] public BuildAnchor? anchor;
    public float addAngle;

    public int copyID => GetComponent<SceneObject>()?.id ?? -1;

    // A piece that goes away frees the anchor it stood on.
    protected override void OnDisable()
    {
        if (anchor is { IsPresent: true }) anchor.isEngaged = false;
    }

    // Anchors are data of their piece: a copy gets its own, free ones, not the template's.
    protected override void OnCloned(Component original)
    {
        var from = (BuildObject)original;
        anchorsList = CopiesOf(from.anchorsList);
        anchorsWallToFloorList = CopiesOf(from.anchorsWallToFloorList);
        anchorsFloorToWallList = CopiesOf(from.anchorsFloorToWallList);
        anchorsStrain = CopiesOf(from.anchorsStrain);
    }

    private List<BuildAnchor> CopiesOf(List<BuildAnchor> anchors)
    {
        var copies = new List<BuildAnchor>(anchors.Count);
        foreach (var a in anchors) copies.Add(a.CopyFor(this));
        return copies;
    }
}
