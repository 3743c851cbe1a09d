/*
 * Checks how a MeshLod chooses between a near and a far set of renderers by distance to the main
 * camera, and how it fades from one to the other. The constructor puts the camera in the scene,
 * Model places a model along x, and the tests move it and step the world. Since the camera stays
 * where it was created, a model's x is its distance.
 */
using System.Numerics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Rendering;

public class MeshLodTests
{
    private readonly TestWorld world = new();

    public MeshLodTests()
    {
        var cam = world.Scene.CreateObject("eye");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
    }

    /// <summary>A model of one near and one far renderer, at <paramref name="distance"/> from the camera along x.</summary>
    private MeshLod Model(float distance, GameObject? template = null)
    {
        // A copy keeps the renderers and distances of its template; only a model made from nothing
        // gets the 30 and 26 set below.
        var go = template == null ? world.Scene.CreateObject("model") : world.Scene.Instantiate(template, null);
        go.Transform.Position = new Vector3(distance, 0f, 0f);
        if (template != null) return go.GetComponent<MeshLod>()!;
        var lod = go.AddComponent<MeshLod>();
        (lod.Near, lod.Far, lod.FarDistance, lod.NearDistance, lod.FadeSeconds) = ([go.AddComponent<MeshRenderer>()], [go.AddComponent<MeshRenderer>()], 30f, 26f, 0.5f);
        return lod;
    }

    private static (bool Near, bool Far) Shown(MeshLod lod) => (lod.Near[0].Enabled, lod.Far[0].Enabled);

    /// <summary>
    /// At 29, between the near limit of 26 and the far limit of 30, there is no earlier choice to
    /// keep, so the first frame settles on near.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(29f, false)]
    [InlineData(31f, true)]
    public void Its_first_frame_shows_one_set_whole_without_a_fade(float distance, bool far)
    {
        var lod = Model(distance);
        world.Step();
        Assert.Equal(far, lod.ShowsFar);
        Assert.Equal((!far, far), Shown(lod));
        Assert.All(lod.Near.Concat(lod.Far), r => Assert.False(r.Fade.IsDithered));
    }

    [Fact]
    public void Between_the_two_distances_it_keeps_what_it_shows_and_a_switch_cross_fades_with_complementary_pixels()
    {
        var lod = Model(40f);
        world.Step();
        // 28 lies between the limits, so the model goes on showing far, which it chose at 40. Only
        // below 26 does it switch back.
        lod.Transform.Position = new Vector3(28f, 0f, 0f);
        world.Step(60);
        Assert.True(lod.ShowsFar);

        lod.Transform.Position = new Vector3(25f, 0f, 0f);
        // Fifteen steps of a sixtieth are 0.25 s, half of the 0.5 s fade, so both sets are still
        // drawn.
        world.Step(15);
        Assert.False(lod.ShowsFar);
        Assert.Equal((true, true), Shown(lod));
        var (coming, going) = (lod.Near[0].Fade, lod.Far[0].Fade);
        Assert.True(coming.IsDithered && going.IsDithered);
        for (int cell = 0; cell < 16; cell++)
        {
            // Thresholds sit mid-cell, from 0.03125 to 0.96875. Exactly one of the two sets may
            // keep each, or the model would show holes or doubled pixels.
            float threshold = (cell + 0.5f) / 16f;
            Assert.NotEqual(coming.Keeps(threshold), going.Keeps(threshold));
        }

        world.Step(20);
        Assert.Equal((true, false), Shown(lod));
        Assert.False(lod.Near[0].Fade.IsDithered);
    }

    [Fact]
    public void Turning_back_mid_fade_goes_on_from_the_pixels_already_shown()
    {
        var lod = Model(40f);
        world.Step();
        lod.Transform.Position = new Vector3(20f, 0f, 0f);
        world.Step(10);
        // Ten steps are a third of the fade, so near holds about 1/3 of the pixels and far must
        // resume from about 2/3. The 0.1 margin covers the step taken after turning back.
        float nearShare = lod.Near[0].Fade.Cut;
        lod.Transform.Position = new Vector3(40f, 0f, 0f);
        world.Step();
        Assert.True(lod.ShowsFar);
        Assert.InRange(lod.Far[0].Fade.Cut, 1f - nearShare - 0.1f, 1f - nearShare + 0.1f);
        world.Step(30);
        Assert.Equal((false, true), Shown(lod));
    }

    [Fact]
    public void A_copy_switches_its_own_renderers()
    {
        var template = new GameObject("template", null);
        var lod = template.AddComponent<MeshLod>();
        (lod.Near, lod.Far) = ([template.AddComponent<MeshRenderer>()], [template.AddComponent<MeshRenderer>()]);
        // The copies start with far switched off, so the second one has to switch its own pair
        // over, not the template's.
        lod.Far[0].Enabled = false;
        var near = Model(5f, template);
        var far = Model(50f, template);
        world.Step();
        Assert.Equal((true, false), Shown(near));
        Assert.Equal((false, true), Shown(far));
        Assert.All(far.Near.Concat(far.Far), r => Assert.Same(far.GameObject, r.GameObject));
    }
}
