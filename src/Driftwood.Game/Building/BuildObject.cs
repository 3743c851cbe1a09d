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
    public List<BuildAnchor> anchorsList = [];
    public List<BuildAnchor> anchorsWallToFloorList = [];
    public List<BuildAnchor> anchorsFloorToWallList = [];
    public List<BuildAnchor> anchorsStrain = [];
    [NotCloned] public BuildAnchor? anchor;
    public float addAngle;

    public int copyID => GetComponent<SceneObject>()?.id ?? -1;

    public IEnumerable<BuildAnchor> AllAnchors() => anchorsList.Concat(anchorsWallToFloorList).Concat(anchorsFloorToWallList).Concat(anchorsStrain);

    // A piece that goes away frees the anchor it stood on.
    protected override void OnDisable()
    {
        if (anchor is { IsPresent: true }) anchor.isEngaged = false;
    }

    // Anchors are data of their piece: a copy gets its own, free ones, not the template's.
    protected override void OnCloned(Component original)
    {
        anchorsList = [.. anchorsList.Select(a => a.CopyFor(this))];
        anchorsWallToFloorList = [.. anchorsWallToFloorList.Select(a => a.CopyFor(this))];
        anchorsFloorToWallList = [.. anchorsFloorToWallList.Select(a => a.CopyFor(this))];
        anchorsStrain = [.. anchorsStrain.Select(a => a.CopyFor(this))];
    }
}
