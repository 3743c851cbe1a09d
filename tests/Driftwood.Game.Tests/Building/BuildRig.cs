using System.Numerics;
using Driftwood.Content.Building;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Building;
using Driftwood.Game.Constants;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Session;

namespace Driftwood.Game.Tests.Building;

/// <summary>
/// The gather island with the builder, its panel and the content's build pieces (boxes of the authored sizes, decorated
/// by the content). A raised platform (top 1 m, x −3…3, z 2…12) stands in front of the player, who looks along +z
/// through an aim camera at eye height that the test points.
/// </summary>
internal sealed class BuildRig : IDisposable
{
    public const int Floor = 202, Wall = 205, Block = 208, Roof = 217, Stairs = 220, Fence = 232;
    public const float PlatformTop = 1f;
    public static readonly Vector3 Eye = new(0, GatherRig.EyeHeight, 0);

    private static readonly (int Id, Vector3 Size)[] Pieces =
    [
        (Floor, new(3, 0.2f, 3)), (Wall, new(3, 3, 0.2f)), (Block, new(2, 2, 2)), (Roof, new(3, 1, 3)),
        (Stairs, new(1.2f, 3, 3)), (Fence, new(1.5f, 1, 0.2f)),
    ];

    private readonly Camera aim;

    public BuildRig()
    {
        Gather = new GatherRig();
        var w = Gather.World;
        w.Catalogue.Objects.RemoveAll(so => Pieces.Any(p => p.Id == so.id));
        foreach (var (id, size) in Pieces) AddPiece(w, id, size);
        BuildPieces.Decorate(w.Catalogue);
        w.AddPooledSound(Game.Building.Build.BuildSound);
        var platform = w.Create("platform", new Vector3(0, PlatformTop / 2, 7));
        platform.Layer = GameLayers.Terrain;
        platform.AddComponent<BoxCollider>().Size = new Vector3(6, PlatformTop, 10);
        aim = w.Create("aim", Eye).AddComponent<Camera>();
        w.Main.cam = aim;
        // The gather island's controller has started already: the builder joins it the way Main starts it.
        var main = w.Main;
        var build = BuildSetup.Add(w.Scene, main);
        build.Init(main.player, main.cam, main.backpackUI, main.inventar, main.collection, main.staticObjectPath);
        Gather.Ui.build = build;
        w.Step();
    }

    public GatherRig Gather { get; }
    public TestWorld World => Gather.World;
    public Main Main => World.Main;
    public Build Build => Main.build!;
    public Inventar Inventar => Gather.Inventar;
    public BuildObject? Ghost => Build.buildObj;
    public Transform Static => Main.staticObjectPath!;
    public List<BuildObject> Placed => Static.GameObject.GetComponentsInChildren<BuildObject>();

    public void Aim(Vector3 at) => aim.Transform.Rotation = MathEx.LookRotation(at - Eye);

    /// <summary>Puts <paramref name="count"/> units in the backpack and taps their cell, then lets the ghost settle on the aim.</summary>
    public void StartPlacing(int id, int count = 1)
    {
        Inventar.backpack.Add(new Inventar.BackPack(id, count, 0f));
        Gather.Ui.b_Cell(Inventar.backpack.Count - 1);
        Settle();
    }

    /// <summary>A few builder steps and contact reports, and the glide to the target.</summary>
    public void Settle() => World.RunFor(0.5);

    /// <summary>The build button, as the Return key presses it.</summary>
    public void Press()
    {
        World.Press(Engine.Input.Key.Enter);
        World.Step();
        World.Release(Engine.Input.Key.Enter);
        World.Step();
    }

    /// <summary>A piece as a loaded slot brings it back: at its pose under the saved parent, knowing no anchor.</summary>
    public BuildObject Load(int id, Vector3 position, float yaw = 0f)
    {
        var go = World.Scene.Instantiate(Gather.Template(id).GameObject, Static);
        go.Transform.SetPositionAndRotation(position, MathEx.Euler(0, yaw, 0));
        World.Scene.DestroyImmediate(go.GetComponent<Rigidbody>());
        World.Step();
        return go.GetComponent<BuildObject>()!;
    }

    public BuildAnchor AnchorAt(BuildObject piece, Vector3 position) =>
        AllAnchors(piece).OrderBy(a => Vector3.Distance(a.Position, position)).First();

    public static IEnumerable<BuildAnchor> AllAnchors(BuildObject piece) =>
        piece.anchorsList.Concat(piece.anchorsWallToFloorList).Concat(piece.anchorsFloorToWallList).Concat(piece.anchorsStrain);

    public Button Button(string name) => name switch
    {
        "left" => Build.btnLeft!,
        "right" => Build.btnRight!,
        "cancel" => Build.btnCancel!,
        _ => Build.btnBuild!,
    };

    public void Dispose() => Gather.Dispose();

    // A storable build item as the catalogue holds it: a box model and collider with its origin at the bottom centre, a body and drop info.
    private static void AddPiece(TestWorld w, int id, Vector3 size)
    {
        var so = w.AddTemplate(id, $"item_{id}");
        so.type = SceneObject.Type.build;
        so.GameObject.Layer = GameLayers.Rigi;
        var box = so.GameObject.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, size.Y / 2, 0), size);
        var mesh = new Mesh { Vertices = [new(-size.X / 2, 0, -size.Z / 2), new(size.X / 2, size.Y, size.Z / 2)] };
        mesh.RecalculateBounds();
        so.GameObject.AddComponent<MeshRenderer>().Mesh = mesh;
        so.GameObject.AddComponent<Rigidbody>();
        so.GameObject.AddComponent<DropInfo>().isStack = true;
    }
}
