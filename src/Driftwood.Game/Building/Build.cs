using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Engine.UI;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Player;
using R3;

namespace Driftwood.Game.Building;

/// <summary>
/// Building mode: a ghost of the held piece follows the aim, snaps onto anchors of placed pieces, shows in its outline
/// whether it may be placed, and is fixed in the world by the build button. The ghost stays under this object, outside
/// the parents that are saved.
/// </summary>
public sealed partial class Build : Component
{
    public const string BuildSound = "build";
    public const string IconName = "icon_btn";
    /// <summary>Contacts on this layer never refuse a ghost: ghosts rest on the ground.</summary>
    public const int IgnoredLayer = GameLayers.Terrain;
    /// <summary>Contacts on this layer never refuse a wall ghost: walls stand on floors.</summary>
    public const int WallIgnoredLayer = GameLayers.Build;
    public const float FloorClearRadius = 2.75f;
    public const float SupportRayLift = 0.3f;
    public const float DimmedIconAlpha = 0.3f;
    public static readonly TimeSpan StepTime = TimeSpan.FromSeconds(0.1);
    public static readonly TimeSpan PlaceDelay = TimeSpan.FromSeconds(0.2);

    public PanelGroup? canvasGroup;
    public Button? btnBuild;
    public Button? btnLeft;
    public Button? btnRight;
    public Button? btnCancel;
    public float raycastDistanceBuild;
    public float raycastDistanceBuildFor4;
    public LayerMask LayerMaskBuild;
    public LayerMask LayerMaskBuildItem;
    public float speedMove = 0.15f;
    public float minBuildHeight;
    public List<Color> colorSelectedList = [];
    public float timeAnimaSelected = 0.4f;

    [NotCloned] public float angleObj;
    [NotCloned] public Bounds bounds;
    [NotCloned] public BuildObject? buildObj;
    [NotCloned] public BuildObject? connectBuildObj;
    [NotCloned] public BuildAnchor? selectedAnchor;
    [NotCloned] public bool isCanBuild = true;
    [NotCloned] public bool isCanBuildThisPlace = true;
    [NotCloned] public bool isCanBuildAfterDelay = true;
    [NotCloned] public Game.Player.Player? player;
    [NotCloned] public Camera? cam;
    [NotCloned] public BackpackUI? backpackUI;
    [NotCloned] public Inventar? inventar;
    [NotCloned] public SceneObjectCollection? collection;
    [NotCloned] public Transform? staticObjectPath;
    [NotCloned] public CompositeDisposable disposables = new();
    [NotCloned] public MeshRenderer? mesh;
    [NotCloned] public int layerTemp;
    [NotCloned] public SelectionMtrl? outline;
    [NotCloned] public Tween? colorer;
    [NotCloned] public Vector3 v3;
    /// <summary>The yaw the ghost is turning to; it is placed with it, so a press during a turn lands square.</summary>
    [NotCloned] public Quaternion targetRotation = Quaternion.Identity;

    [NotCloned] private Tween? moveTween;
    [NotCloned] private Tween? turnTween;

    public void Init(Game.Player.Player? player, Camera? cam, BackpackUI? backpackUI, Inventar? inventar,
        SceneObjectCollection? collection, Transform? staticObjectPath)
    {
        this.player = player;
        this.cam = cam;
        this.backpackUI = backpackUI;
        this.inventar = inventar;
        this.collection = collection;
        this.staticObjectPath = staticObjectPath;
        disposables.AddTo(this);
        RebuildAnchorOccupancy();
        player?.isBuild.Subscribe(OnBuildMode).AddTo(this);
    }

    /// <summary>A clone of catalogue entry <paramref name="num"/> to place, kept under the builder so it is never saved.</summary>
    public GameObject? SpawnSOForBuild(int num)
    {
        var template = collection?.GetSO(num);
        if (template == null)
        {
            Runtime.Log.Warning($"No catalogue entry {num} to build.");
            return null;
        }
        DiscardGhost();
        var ghost = Scene.Instantiate(template.GameObject, Transform);
        ghost.Transform.Position = cam != null ? LaunchRayBuild() : Vector3.Zero;
        ghost.Transform.LocalScale = template.Transform.LocalScale;
        return ghost;
    }

    public void StartBuild()
    {
        var player = this.player;
        if (!buildObj.IsPresent() || player == null) return;
        player.isBuild.Value = true;
        SetupPhysicsForBuild();
        SetupVisualsForBuild();
        // The contacts report only changes from here on, so the ghost starts from what it overlaps now.
        isCanBuild = !OverlapsRefusing();
        SubscribeToCollisions();
        StartRayCastBuilder();
    }

    /// <summary>Works out again which anchors the placed pieces stand on; the game calls it after loading a slot.</summary>
    public void RebuildAnchorOccupancy()
    {
        // Placed pieces are the static parent's own children; walking its whole tree (every anchor) would cost a load dearly.
        if (staticObjectPath != null)
            AnchorOccupancy.Rebuild([.. staticObjectPath.Children.Select(t => t.GameObject.GetComponent<BuildObject>()).OfType<BuildObject>()]);
    }

    private void OnBuildMode(bool b)
    {
        canvasGroup?.GameObject.SetActive(b);
        if (b && player != null) player.selectedRayObj = null;
    }

    private void SetupPhysicsForBuild()
    {
        var ghost = buildObj!.GameObject;
        layerTemp = ghost.Layer;
        ghost.Layer = Layers.Default;
        foreach (var c in buildObj.colliderMeshList)
        {
            c.GameObject.Layer = Layers.Default;
            if (c is MeshCollider meshCollider) meshCollider.Convex = true;
            c.IsTrigger = true;
        }
        var body = ghost.GetComponent<Rigidbody>() ?? ghost.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // Kinematic alone keeps it still against pushes; frozen axes would also stop our engine's body from following the glide.
        body.IsKinematic = true;
    }

    private void SetupVisualsForBuild()
    {
        var t = buildObj!.Transform;
        t.Rotation = Quaternion.Identity;
        mesh = buildObj.mesh;
        var world = mesh != null ? mesh.WorldBounds : buildObj.GetComponent<Collider>()?.Bounds ?? new Bounds(t.Position, Vector3.Zero);
        // Kept relative to the ghost's origin, so the free-placement offset does not depend on where the ghost was measured.
        bounds = new Bounds(world.Center - t.Position, world.Extents);
        outline = SelectionMtrl.AddTo(buildObj.GameObject);
        RotationBuildObject(0f);
    }

    private void SubscribeToCollisions()
    {
        var contacts = buildObj!.GameObject.AddComponent<GhostContacts>();
        var type = buildObj.type;
        contacts.Stay
            .Where(c => Refuses(c, type))
            .Subscribe(_ => isCanBuild = false)
            .AddTo(disposables);
        contacts.Exit
            .Where(c => c.GameObject.Layer != IgnoredLayer)
            .Subscribe(_ => isCanBuild = true)
            .AddTo(disposables);
    }

    private bool OverlapsRefusing()
    {
        var physics = Scene.Physics();
        var type = buildObj!.type;
        return buildObj.colliderMeshList.Any(own => physics.OverlapCollider(own, LayerMask.All).Any(c => Refuses(c, type)));
    }

    private static bool Refuses(Collider other, BuildObject.TypeBuild ghost) =>
        other.GameObject.Layer != IgnoredLayer && !(ghost == BuildObject.TypeBuild.wall && other.GameObject.Layer == WallIgnoredLayer);

    private void StartRayCastBuilder() => StartRoutine(nameof(crtRayCastBuilder), crtRayCastBuilder());

    /// <summary>Ends the current ghost without placing it.</summary>
    private void DiscardGhost()
    {
        StopRoutine(nameof(crtRayCastBuilder));
        colorer?.Kill();
        moveTween?.Kill();
        turnTween?.Kill();
        if (buildObj.IsPresent() && buildObj.Transform.IsChildOf(Transform)) Scene.Destroy(buildObj.GameObject);
        buildObj = null;
    }
}
