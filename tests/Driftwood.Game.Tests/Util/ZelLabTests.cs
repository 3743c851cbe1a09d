/*
 * Exercises the static ZelLab helpers: searching for the nearest object, cloning templates,
 * formatting times, picking random elements, masking letters, setting layers, detecting Russian
 * and changing a colour's alpha. Tests that need scene objects create them in a TestWorld without
 * a Main; the others pass plain values and compare the result. Random picks take the generator as
 * an argument, which is what makes them repeatable here.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Game.Util;

namespace Driftwood.Game.Tests.Util;

public class ZelLabTests
{
    /// <summary>
    /// The numbers become X coordinates, so seen from Vector3.Zero each one is also the object's
    /// distance.
    /// </summary>
    private static List<GameObject> Row(TestWorld world, params float[] distances) =>
        distances.Select((d, i) => world.Create($"o{i}", new Vector3(d, 0, 0))).ToList();

    [Fact]
    public void Nearest_accepts_max_distance_and_the_later_of_equals_wins()
    {
        using var world = new TestWorld(withMain: false);
        var row = Row(world, 10, 4, 4);

        // The two objects at distance 4 tie, and the one later in the sequence must be returned.
        // The next check puts an object exactly on the limit of 10, which still counts, while a
        // limit of 3.9 shuts out all three.
        Assert.Same(row[2], ZelLab.ZelNearestObject(row, Vector3.Zero, 10));
        Assert.Same(row[0], ZelLab.ZelNearestObject(row.Take(1), Vector3.Zero, 10));
        Assert.Null(ZelLab.ZelNearestObject(row, Vector3.Zero, 3.9f));
        Assert.Null(ZelLab.ZelNearestObject(new List<GameObject>(), Vector3.Zero, 10));
    }

    [Fact]
    public void Nearest_of_transforms_passes_over_inactive_objects()
    {
        using var world = new TestWorld(withMain: false);
        var row = Row(world, 1, 5);
        // The inactive object is the nearer one, at 1 against 5, so picking by distance alone
        // would return the wrong object.
        row[0].SetActive(false);

        Assert.Same(row[1], ZelLab.ZelNearestObject(row.Select(g => g.Transform), Vector3.Zero, 10));
    }

    [Fact]
    public void Short_clone_places_locally_but_keeps_world_rotation_identity()
    {
        using var world = new TestWorld(withMain: false);
        var parent = world.Create("parent", new Vector3(10, 0, 0));
        parent.Transform.Rotation = MathEx.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2);
        var template = new GameObject("stone", null);
        // Template scale 3 and parent scale 2 both differ from the expected local scale of 1, so a
        // clone that kept either number would fail.
        template.Transform.LocalScale = new Vector3(3);

        var clone = ZelLab.ZelInst(template, parent.Transform, new Vector3(0, 1, 0), true);

        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Equal(new Vector3(0, 1, 0), clone.Transform.LocalPosition);
        Assert.Equal(Vector3.One, clone.Transform.LocalScale);
        // The parent is turned by 90 degrees, so a clone that merely had an identity local
        // rotation would be 90 degrees off here. The comparison is by angle because quaternion
        // arithmetic rounds.
        Assert.True(MathEx.Angle(Quaternion.Identity, clone.Transform.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Full_clone_places_in_the_world_or_locally(bool locally)
    {
        using var world = new TestWorld(withMain: false);
        var parent = world.Create("parent", new Vector3(10, 0, 0));
        var template = new GameObject("wood", null);

        var clone = ZelLab.ZelInst(template, parent.Transform, new Vector3(1, 2, 3), new Vector3(2), new Vector3(0, 90, 0), locally);

        // The parent stands at X = 10, so a local X of 1 ends up at 11 in the world. It is given
        // no rotation or scale, which is why the two checks after the position hold for both
        // cases.
        var expected = locally ? new Vector3(11, 2, 3) : new Vector3(1, 2, 3);
        Assert.True(Vector3.Distance(expected, clone.Transform.Position) < 1e-4f);
        Assert.Equal(new Vector3(2), clone.Transform.LocalScale);
        Assert.Equal(90f, clone.Transform.EulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// With kol 1 the seconds are cut, not rounded, so 59.9 gives 00:59, while kol 0 rounds to a
    /// bare 60. Kol 2 appends hundredths, and minutes run on past an hour: 7500 / 60 = 125. The
    /// case with kol 7 gets the plain number.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 1, "00:59")]
    [InlineData(59.9f, 0, "60")]
    [InlineData(125.4f, 1, "02:05")]
    [InlineData(125.37f, 2, "02:05:37")]
    [InlineData(7500f, 1, "125:00")]
    [InlineData(1.5f, 7, "1.5")]
    public void Time_text(float time, int kol, string expected) => Assert.Equal(expected, ZelLab.TimeString(time, kol));

    [Fact]
    public void Random_element_of_an_empty_list_is_the_default_and_draws_reproduce()
    {
        Assert.Equal(0, ZelLab.RandomElement(new List<int>(), new Random(1)));
        Assert.Null(ZelLab.RandomElement(new List<string>(), new Random(1)));

        int[] ids = [502, 505, 508, 511];
        var a = new Random(3);
        var b = new Random(3);
        // Two generators with the same seed must stay in step over 20 draws, which fails if a pick
        // uses randomness from elsewhere.
        for (int i = 0; i < 20; i++) Assert.Equal(ZelLab.RandomElement(ids, a), ZelLab.RandomElement(ids, b));
        Assert.All(Enumerable.Range(0, 50).Select(_ => ZelLab.RandomElement(ids, a)), id => Assert.Contains(id, ids));
    }

    /// <summary>
    /// Cyrillic letters are masked like Latin ones and case is kept, while digits, spaces and
    /// punctuation pass through. Null comes back as null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Мир 42", "Xxx 42")]
    [InlineData("Backpack full!", "Xxxxxxxx xxxx!")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void Obfuscation_masks_letters_only(string? input, string? expected) => Assert.Equal(expected, ZelLab.ObfuscateLetters(input));

    [Fact]
    public void Layer_is_set_through_the_whole_tree()
    {
        using var world = new TestWorld(withMain: false);
        var root = world.Create("root");
        var child = world.Create("child", parent: root.Transform);
        // The third level is needed to tell a walk of the whole tree from one that stops at direct
        // children.
        var grandchild = world.Create("grandchild", parent: child.Transform);

        ZelLab.SetLayerRecursively(root, 12);

        Assert.All(new[] { root, child, grandchild }, g => Assert.Equal(12, g.Layer));
    }

    [Theory]
    [InlineData("English", false)]
    [InlineData("Russian", true)]
    public void Russian_system_language(string language, bool expected)
    {
        var runtime = new Driftwood.Engine.GameRuntime(new Driftwood.Engine.RuntimeOptions { SystemLanguage = language });
        Assert.Equal(expected, ZelLab.IsRu(runtime));
    }

    [Fact]
    public void Alpha_replaces_only_alpha() => Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), ZelLab.Alpha(new Color(0.1f, 0.2f, 0.3f), 0.4f));
}
