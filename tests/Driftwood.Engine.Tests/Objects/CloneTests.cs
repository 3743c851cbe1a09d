/*
 * Checks what Scene.Instantiate copies, remaps and shares. Each test builds a template outside any
 * scene, clones it into a TestWorld and compares the two sides. Holder gathers the field kinds
 * that matter when copying: references inside and outside the template, lists, an array, a
 * reactive value and fields marked NotCloned. PlaceWitness records where its object stood when
 * Awake ran, which shows whether placement came before waking.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Physics;
using R3;

namespace Driftwood.Engine.Tests.Objects;

public class CloneTests
{
    private sealed class Holder : Component
    {
        public GameObject? inside;
        public Transform? outside;
        public Holder? self;
        public List<Transform> parts = [];
        public int[] numbers = [1, 2];
        public ReactiveProperty<float> hp = new(100f);
        [NotCloned] public List<int>? cache = [7];
        [NotCloned] public int visits = 5;
        /// <summary>
        /// Readonly, so a copy has to reach the field without ordinary assignment, and its elements
        /// still need remapping.
        /// </summary>
        public readonly List<Transform> fixedParts = [];
    }

    [Fact]
    public void A_clone_points_at_its_own_copies_and_keeps_references_that_leave_the_template()
    {
        var world = new TestWorld();
        var outsider = world.Scene.CreateObject("outsider");
        var template = new GameObject("template", null) { Tag = "pickup", Layer = 8 };
        var part = new GameObject("part", null);
        part.Transform.SetParent(template.Transform);
        part.Transform.LocalPosition = new Vector3(0, 1, 0);
        var h = template.AddComponent<Holder>();
        h.inside = part;
        h.outside = outsider.Transform;
        h.self = h;
        h.parts.Add(part.Transform);
        h.fixedParts.Add(part.Transform);
        h.hp.Value = 40;

        var clone = world.Scene.Instantiate(template);
        var ch = clone.GetComponent<Holder>()!;
        var clonePart = clone.Transform.Find("part")!.GameObject;

        Assert.Equal(("pickup", 8), (clone.Tag, clone.Layer));
        Assert.Same(clonePart, ch.inside);
        Assert.Same(outsider.Transform, ch.outside);
        Assert.Same(ch, ch.self);
        Assert.Same(clonePart.Transform, Assert.Single(ch.parts));
        Assert.NotSame(h.numbers, ch.numbers);
        // Marked fields end at the type's default, not at their initializer: cache is null rather
        // than [7], visits is 0 rather than 5.
        Assert.Null(ch.cache);
        Assert.Equal(0, ch.visits);
        Assert.Same(clonePart.Transform, Assert.Single(ch.fixedParts));
        Assert.Equal(new Vector3(0, 1, 0), clonePart.Transform.LocalPosition);

        // Writing 10 to the clone must leave the template at 40, so the two cannot share one
        // ReactiveProperty.
        ch.hp.Value = 10;
        Assert.Equal(40, h.hp.Value);
        Assert.Equal(10, ch.hp.Value);
    }

    [Fact]
    public void A_clone_under_a_parent_keeps_the_templates_local_placement()
    {
        var world = new TestWorld();
        var parent = world.Scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var template = new GameObject("t", null);
        template.Transform.LocalPosition = new Vector3(1, 0, 0);

        var clone = world.Scene.Instantiate(template, parent.Transform);

        // The local offset 1 is kept and added to the parent's 5, giving a world x of 6.
        Assert.Equal(new Vector3(6, 0, 0), clone.Transform.Position);
        Assert.Same(world.Scene, clone.Scene);
    }

    private sealed class PlaceWitness : Component
    {
        public Vector3 seenAtAwake;
        protected internal override void Awake() => seenAtAwake = Transform.Position;
    }

    [Fact]
    public void A_clone_placed_while_cloning_wakes_where_it_was_put_and_its_collider_is_there_at_once()
    {
        var world = new TestWorld();
        var parent = world.Scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(0, 5, 0);
        var template = new GameObject("crate", null);
        template.AddComponent<BoxCollider>();
        template.AddComponent<PlaceWitness>();

        var target = new Vector3(40, 5, 0);
        // The callback sets a world position. With the parent at (0, 5, 0), the target (40, 5, 0)
        // becomes local (40, 0, 0).
        var clone = world.Scene.Instantiate(template, parent.Transform, t => t.Position = target);

        Assert.Equal(target, clone.GetComponent<PlaceWitness>()!.seenAtAwake);
        Assert.Equal(new Vector3(40, 0, 0), clone.Transform.LocalPosition);
        var physics = world.Scene.Physics();
        // No step runs between cloning and this query, so the collider must already be registered,
        // and at the target rather than at the origin.
        Assert.Single(physics.OverlapSphere(target, 0.2f, LayerMask.All));
        Assert.Empty(physics.OverlapSphere(Vector3.Zero, 0.2f, LayerMask.All));
    }
}
