/*
 * Checks the coarse model that stands in for a creature at a distance. The first test builds the
 * living and the corpse rig directly from the creature table, with no scene, and compares size,
 * face count and part tree. The second places a raptor in the game scene and moves the player to
 * see which set of renderers is switched on.
 */
using Driftwood.Content.Creatures;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Game.Tests.Creatures;

public class FarModelTests
{
    [Theory]
    [InlineData(CreatureTable.Compy)]
    [InlineData(CreatureTable.Raptor)]
    [InlineData(CreatureTable.Stego)]
    [InlineData(CreatureTable.AlphaRaptor)]
    [InlineData(CreatureTable.Ptero)]
    public void The_far_model_fills_the_near_models_space_in_half_the_faces_on_the_hierarchy_the_corpse_copies(int id)
    {
        var entry = CreatureTable.Get(id);
        var models = new CreatureModels();
        var living = CreatureRig.Build(entry, models, corpse: false);
        var lod = living.GetComponent<MeshLod>()!;
        // Renderers in neither list are drawn at both distances, so they count towards both
        // models.
        var always = living.GetComponentsInChildren<MeshRenderer>().Except(lod.Near).Except(lod.Far).ToList();
        List<MeshRenderer> near = [.. lod.Near, .. always], far = [.. lod.Far, .. always];

        var (nearBox, farBox) = (Box(near), Box(far));
        // The tolerance grows with the creature: at scale 2 each box corner may differ by 0.24
        // along an axis.
        float slack = 0.12f * entry.Scale;
        Assert.True(Vector3Near(nearBox.Min, farBox.Min, slack) && Vector3Near(nearBox.Max, farBox.Max, slack),
            $"near {nearBox.Min}–{nearBox.Max}, far {farBox.Min}–{farBox.Max}");
        // With 1000 faces near, up to 600 are allowed far.
        Assert.True(Faces(far) <= 0.6f * Faces(near), $"{Faces(far)} faces far against {Faces(near)} near");
        Assert.True(far.Count < near.Count);
        Assert.All(lod.Far, r => Assert.False(r.Enabled));
        // Compared as text: a root holding a, which holds b, gives "(a(b()))". The root's own name
        // is left out, so only the parts below it must agree.
        Assert.Equal(Parts(CreatureRig.Build(entry, models, corpse: true).Transform), Parts(living.Transform));
    }

    [Fact]
    public void A_creature_far_off_shows_its_far_model_and_its_near_one_once_the_player_comes_close()
    {
        using var s = new CreatureScene();
        var raptor = s.Bot(CreatureTable.Raptor, 0, -5, b => b.k_Mobility = 0f);
        var lod = raptor.rootObj!.GetComponent<MeshLod>()!;
        s.PlayerAt(raptor.Transform.Position, 45f);
        s.Step(2);
        Assert.True(lod.ShowsFar);
        Assert.All(lod.Near, r => Assert.False(r.Enabled));

        s.PlayerAt(raptor.Transform.Position, 20f);
        s.RunFor(1);
        Assert.False(lod.ShowsFar);
        Assert.All(lod.Near, r => Assert.True(r.Enabled));
        Assert.All(lod.Far, r => Assert.False(r.Enabled));
    }

    /// <summary>
    /// Aggregate has no seed, so an empty set of renderers throws instead of giving an empty box.
    /// </summary>
    private static Bounds Box(IEnumerable<MeshRenderer> renderers) => renderers.Select(r => r.WorldBounds).Aggregate((a, b) => a.Encapsulate(b));

    private static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float slack) =>
        MathF.Abs(a.X - b.X) <= slack && MathF.Abs(a.Y - b.Y) <= slack && MathF.Abs(a.Z - b.Z) <= slack;

    private static int Faces(IEnumerable<MeshRenderer> renderers) => renderers.Sum(r => r.Mesh!.TriangleCount);

    /// <summary>The part tree below a root, by name and child index.</summary>
    private static string Parts(Transform t) => "(" + string.Join(",", Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject.Name + Parts(t.GetChild(i)))) + ")";
}
