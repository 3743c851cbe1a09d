using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using Driftwood.Game.World;

namespace Driftwood.Game.Items;

/// <summary>A tree or rock: tips over at half health and breaks up into loose pieces at zero.</summary>
public sealed class LootResource : Component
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
}
