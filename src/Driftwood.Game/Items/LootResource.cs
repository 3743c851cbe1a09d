using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.Core;
using Driftwood.Game.World;
using R3;

namespace Driftwood.Game.Items;

/// <summary>A tree or rock: tips over at half health and breaks up into loose pieces at zero.</summary>
public sealed class LootResource : Component, IBreakUp
{
    /// <summary>The body a tipping object gets.</summary>
    public sealed class RigiSetting
    {
        public float mass = 50f;
        public float drag = 0.1f;
        public float angularDrag = 1f;
    }

    public GameObject? prefab;
    public float scaleK = 1f;
    [NotCloned] private List<Transform> transList = [];
    public bool isFalldown;
    public RigiSetting rigiSetting = new();
    public List<Collider> firstColliderList = [];
    public List<Collider> lastColliderList = [];
    public Shatatel? shatatel;

    /// <summary>An absolute value, whatever the object's full health.</summary>
    public const float FalldownHp = 50f;

    protected override void Start()
    {
        if (!isFalldown) return;
        GetComponent<Health>()?.hp.Where(hp => hp <= FalldownHp).Take(1).Subscribe(_ => Falldown()).AddTo(this);
    }

    /// <summary>Breaks up: the prefab's pieces come loose at this object's place and scale, and the object goes.</summary>
    public void Init()
    {
        var world = Runtime.Services.Find<IWorldObjects>();
        if (prefab != null && world?.mobileObjectPath != null)
        {
            var holder = Scene.Instantiate(prefab);
            holder.Transform.LocalScale = new Vector3(Transform.LocalScale.X / scaleK);
            holder.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            transList = holder.Transform.Children.ToList();
            foreach (var piece in transList) piece.SetParent(world.mobileObjectPath, true);
            Scene.Destroy(holder);
        }
        else Runtime.Log.Warning($"{Name} has no break-up prefab or no mobile parent; it breaks into nothing.");
        world?.FreeArrowAndThrowObject(GameObject);
        var so = GetComponent<SceneObject>();
        if (so != null) so.DestroySceneObject();
        else Scene.Destroy(GameObject);
    }

    // The falling shake joins here with its step.
    private void Falldown()
    {
        foreach (var c in firstColliderList) if (c != null) c.Enabled = false;
        foreach (var c in lastColliderList) if (c != null) c.Enabled = true;
        var body = GameObject.AddComponent<Rigidbody>();
        body.Mass = rigiSetting.mass;
        body.Drag = rigiSetting.drag;
        body.AngularDrag = rigiSetting.angularDrag;
        float a = Push(), b = Push();
        body.AddTorque(new Vector3(a, 0f, b), ForceMode.Impulse);
        body.Velocity = new Vector3(0f, -1f, 0f);
        body.AddForce(new Vector3(10f * a, 0f, 10f * b), ForceMode.Impulse);
        if (GetComponent<PlaceFood>() is { } food) Runtime.Services.Find<FoodSpawnerManager>()?.RemoveSpawner(food);
    }

    // Between 15 and 30 either way.
    private float Push()
    {
        var random = Runtime.Random;
        float v = (0.5f + 0.5f * random.NextSingle()) * 30f;
        return random.NextSingle() > 0.5f ? -v : v;
    }
}
