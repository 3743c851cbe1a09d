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
        scene.CreateObject("Lamp").AddComponent<Light>().Type = LightType.Point;
        var sunObject = scene.CreateObject("Sun");
        sunObject.Transform.Rotation = MathEx.Euler(90f, 0f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Intensity = 0.5f;

        var lighting = SceneLighting.From(scene.GetSystem<RenderSettings>(), [scene.GetSystem<RenderRegistry>()]);

        Assert.Equal(sunObject.Transform.Forward, lighting.SunDirection);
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

        var lighting = SceneLighting.From(settings, []);

        Assert.Equal((start, end), (lighting.FogStart, lighting.FogEnd));
        Assert.Equal(Color.Black, lighting.SunColor);
    }
}
