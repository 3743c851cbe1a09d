/*
 * Starts the game scene without stored preferences, adds the effects scene and saves two pictures,
 * first by night and then by day. Both come from the local function Shoot, which moves the arrow
 * and the water, ticks the game and renders. The passes share one runtime and clock, so the day
 * pass carries on where the night ended.
 */
using System.Numerics;
using Driftwood.Engine.Raylib;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.Tweening;
using Driftwood.Game.Session;
using Driftwood.Launch;

namespace Driftwood.RenderCheck;

/// <summary>Draws the effects scene for a few seconds of game time at night and again by day, keeping a picture of each.</summary>
public static class EffectsCheck
{
    public static int Run(string folder)
    {
        var options = new LaunchOptions { Seed = 1, Scene = "Game" };
        var runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        using var host = new RaylibHost(runtime, new HostSettings());
        GameLauncher.LoadStartScene(runtime, options);
        runtime.Tick(1.0 / 60, []);
        var settings = runtime.Scenes.Active!.GetSystem<RenderSettings>();
        // The daylight colours are read before EffectsScene.Place runs, because the day pass puts
        // them back.
        var (ambient, fog, top, horizon) = (settings.AmbientLight, settings.FogColor, settings.SkyTopColor, settings.SkyHorizonColor);
        var (arrow, water, stars) = EffectsScene.Place(runtime.Services.Find<Main>()!);
        var centre = arrow.Position;
        Shoot("effects-night");
        settings.Sun!.Enabled = true;
        (settings.AmbientLight, settings.FogColor, settings.SkyTopColor, settings.SkyHorizonColor) = (ambient, fog, top, horizon);
        runtime.Scenes.Active.Tweens().TweenAlpha(stars, 0f, 1f);
        Shoot("effects-day");
        runtime.Shutdown();
        return 0;

        void Shoot(string name)
        {
            for (int i = 0; i < 240; i++)
            {
                // The angle follows game time: 240 ticks of 1/60 second are 4 seconds, or 14.4
                // radians, about 2.3 rounds of the ellipse.
                float a = (float)runtime.Clock.Time * 3.6f;
                arrow.Position = centre + new Vector3(3f * MathF.Cos(a), 0.5f * MathF.Sin(3f * a), 2f * MathF.Sin(a));
                water.SetTextureOffset(Material.MainTextureName, new Vector2((float)runtime.Clock.Time * -0.2f, 0f));
                runtime.Tick(1.0 / 60, []);
                host.Render();
            }
            // Only the last of the 240 frames is kept, when the effects have had four seconds to
            // build up.
            host.SaveScreenshot(Path.Combine(folder, name + ".png"));
            Console.WriteLine($"{name}: {host.LastFrame.DrawCalls} draw calls");
        }
    }
}
