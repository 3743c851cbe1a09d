/*
 * Tests what SceneLighting.From gathers from the render settings and the lights in the registries:
 * sun, moon, fog range and point lights. Directional lights give the sun and moon a direction and
 * colour, and black stands for one that does not shine. Point lights are ranked from the eye
 * position and limited in number. Reach then tells, as a bit mask over that ranked list, which of
 * them touch a box.
 */
using System.Numerics;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Raylib.Rendering;
using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Tests.Host;

public class SceneLightingTests
{
    [Fact]
    public void Without_a_chosen_sun_the_first_directional_light_shines_along_its_forward()
    {
        var scene = HostScene.Create();
        // Created before the sun, so choosing simply the first light would pick the wrong one.
        scene.CreateObject("Lamp").AddComponent<Light>().Type = LightType.Point;
        var sunObject = scene.CreateObject("Sun");
        sunObject.Transform.Rotation = MathEx.Euler(90f, 0f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Intensity = 0.5f;

        var lighting = SceneLighting.From(scene.GetSystem<RenderSettings>(), [scene.GetSystem<RenderRegistry>()]);

        Assert.Equal(sunObject.Transform.Forward, lighting.SunDirection);
        // Intensity is multiplied into the colour, so a default light at 0.5 gives a grey of 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), lighting.SunColor);
    }

    [Theory]
    [InlineData(FogMode.Linear, 80f, 400f)]
    [InlineData(FogMode.Exponential, 0f, SceneLighting.NoLinearFogEnd)]
    public void Exponential_fog_drops_the_linear_part(FogMode mode, float start, float end)
    {
        var scene = HostScene.Create();
        var settings = scene.GetSystem<RenderSettings>();
        settings.FogMode = mode;

        // No registries are passed, so there is no light to find and the sun comes out black.
        var lighting = SceneLighting.From(settings, []);

        // Linear fog takes its range from the settings; exponential fog gets 0 and NoLinearFogEnd
        // instead.
        Assert.Equal((start, end), (lighting.FogStart, lighting.FogEnd));
        Assert.Equal(Color.Black, lighting.SunColor);
    }

    [Fact]
    public void A_sun_switched_off_at_night_leaves_the_moon_alone_to_shine()
    {
        var scene = HostScene.Create();
        var settings = scene.GetSystem<RenderSettings>();
        settings.Sun = scene.CreateObject("Sun").AddComponent<Light>();
        var moon = scene.CreateObject("Moon").AddComponent<Light>();
        moon.Color = new Color(0.2f, 0.3f, 0.4f);
        settings.Moon = moon;
        // The moon is now the only directional light switched on, yet it must not step in as the
        // sun: a sun chosen in the settings is kept even when off.
        settings.Sun.Enabled = false;

        var lighting = SceneLighting.From(settings, [scene.GetSystem<RenderRegistry>()]);

        Assert.Equal(Color.Black, lighting.SunColor);
        Assert.Equal(moon.Color, lighting.MoonColor);
    }

    [Fact]
    public void The_shader_gets_the_eight_point_lights_nearest_the_eye_that_shine()
    {
        var scene = HostScene.Create();
        var lights = new List<Light>();
        for (int i = 0; i < 12; i++)
        {
            // The torches stand at x = 10, 20 and so on up to 120, with the eye at the origin.
            var go = scene.CreateObject("Torch" + i);
            go.Transform.Position = new Vector3(10f * (i + 1), 0f, 0f);
            var l = go.AddComponent<Light>();
            l.Type = LightType.Point;
            l.Range = 5f;
            lights.Add(l);
        }
        // Two ways not to shine: no intensity, and disabled. Either must free its place for a
        // light farther away.
        lights[0].Intensity = 0f;
        lights[1].Enabled = false;
        // A far light with a wide reach comes nearer than a close small one.
        lights[11].Range = 200f;

        var lighting = SceneLighting.From(scene.GetSystem<RenderSettings>(), [scene.GetSystem<RenderRegistry>()], Vector3.Zero);

        // Nearness is distance less range: the last torch scores 120 - 200 = -80 and comes first,
        // then those at 30 to 90 from 25 upwards. The torches at 100 and 110 are ninth and tenth
        // and drop out.
        Assert.Equal([lights[11], .. lights.Skip(2).Take(7)], lighting.PointLights);
    }

    /// <summary>
    /// A box reaches 1 to each side of its centre and a torch 5, so they meet up to 6 apart: 5.9 is
    /// lit and 6.1 is not. At 14.5 the box ends at 15.5, past 15 where the second torch's reach
    /// begins.
    /// </summary>
    [Theory]
    // Torches of reach 5 at x = 0 and x = 20; a box 2 m wide whose centre stands at x.
    [InlineData(0f, 0b01)]
    [InlineData(5.9f, 0b01)]
    [InlineData(6.1f, 0)]
    [InlineData(10f, 0)]
    [InlineData(14.5f, 0b10)]
    public void A_box_is_lit_by_exactly_the_point_lights_whose_reach_meets_it(float x, int expected)
    {
        var scene = HostScene.Create();
        foreach (var at in new[] { 0f, 20f })
        {
            var go = scene.CreateObject("Torch");
            go.Transform.Position = new Vector3(at, 1f, 0f);
            var l = go.AddComponent<Light>();
            l.Type = LightType.Point;
            l.Range = 5f;
        }
        // The second argument is the half size, and the box is level with the torches, so only the
        // distance along x counts.
        var box = new Bounds(new Vector3(x, 1f, 0f), Vector3.One);

        var lighting = SceneLighting.From(scene.GetSystem<RenderSettings>(), [scene.GetSystem<RenderRegistry>()], Vector3.Zero);

        // Bit 0 is the torch nearest the eye, at x = 0, and bit 1 the one at x = 20.
        Assert.Equal(expected, lighting.Reach.Touching(box));
        // A view that leaves the point lights out, as the map's, lights nothing with them.
        Assert.Equal(0, (lighting with { PointLights = [] }).Reach.Touching(box));
    }
}
