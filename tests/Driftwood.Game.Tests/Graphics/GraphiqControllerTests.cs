/*
 * Pins how the graphics level, a number from 0 to 1, drives the camera's far plane and the target
 * frame rate, and how the measured frame rate moves that level. Rig stores the settings, builds a
 * camera and a controller on the test services, and records the levels published. Tests then
 * advance time with RunAt at a chosen frame rate and compare the camera, screen, stored settings
 * and published values. Frames must be ticked before an automatic check can happen, because it
 * waits for game time to pass.
 */
using Driftwood.Engine.Rendering;
using Driftwood.Game.Graphics;
using Driftwood.Game.Messaging;
using Driftwood.Game.Tests.Settings;

namespace Driftwood.Game.Tests.Graphics;

public class GraphiqControllerTests
{
    private sealed class Rig : IDisposable
    {
        private readonly ServicesRig services;

        public Rig(float quality, bool auto = true)
        {
            // The level and the automatic flag go into the stored settings, so the tests see the
            // controller pick them up without a message being sent.
            services = new ServicesRig(stored: p =>
            {
                p.SetFloat("graphiq", quality);
                p.SetInt("auto_graphiq", auto ? 1 : 0);
            });
            Camera = services.Create("camera").AddComponent<Camera>();
            Controller = services.Create("graphics").AddComponent<GraphiqController>();
            Controller.Init(Camera, services.Bridge, WFPSCounter.Of(services.Runtime));
            // Subscribing after Init keeps the list to what is published from here on. The cast
            // unboxes, so the message has to carry a float and not a double.
            MessageBrokerExt.Subscribe(Controller, MsgBaseID.MSG_SETTING_GRAPHIQ, m => Published.Add((float)m.data!));
        }

        public Camera Camera { get; }
        public GraphiqController Controller { get; }
        /// <summary>What 6002 carried; the bridge republishes a new value, so listeners hear it twice.</summary>
        public List<float> Published { get; } = [];
        public Engine.GameRuntime Runtime => services.Runtime;

        public void RunAt(double fps, double seconds)
        {
            // Frames are whole, so the time run is approximate: 5.1 s at 59.5 fps is 303.45,
            // rounded to 303 ticks or about 5.09 s.
            for (int i = 0; i < (int)Math.Round(seconds * fps); i++) Runtime.Tick(1.0 / fps, []);
        }

        public void Dispose() => services.Dispose();
    }

    /// <summary>
    /// The rows fit a far plane of 50 + 750 × level and a target of 30 + 60 × level, with the level
    /// first held to 0..1. Level 0.125 gives 143.75 and 37.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 30)]
    [InlineData(0.5f, 425f, 60)]
    [InlineData(1f, 800f, 90)]
    [InlineData(0.125f, 143.75f, 38)] // 37.5 rounds to the even 38
    [InlineData(0.375f, 331.25f, 52)] // 52.5 rounds to the even 52
    [InlineData(1.5f, 800f, 90)]
    [InlineData(-1f, 50f, 30)]
    public void A_level_sets_the_far_plane_and_the_target_frame_rate(float quality, float farClip, int fps)
    {
        using var rig = new Rig(quality, auto: false);
        rig.RunAt(60, 0.1);

        Assert.Equal(farClip, rig.Camera.FarClipPlane, 3);
        Assert.Equal(fps, rig.Runtime.Screen.TargetFrameRate);
        Assert.Equal(0, rig.Runtime.Screen.VSyncCount);
    }

    /// <summary>
    /// At level 1 the target is 90, so 50 fps gives 50 / 90 = 0.5556. At level 0.5 the target is
    /// 60: 58.5 fps is 1.5 short and closes a quarter of the room left, 0.5 + 0.25 × 0.5 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(1f, 50.0, 0.5556f)]   // far behind: lowered in proportion
    [InlineData(0.5f, 59.5, 0.6875f)] // under a frame short: three quarters of half the room left
    [InlineData(0.5f, 58.5, 0.625f)]
    [InlineData(0.5f, 56.5, 0.525f)]
    [InlineData(0.5f, 55.5, null)]    // 4.5 short: no change
    [InlineData(0.5f, 120.0, null)]   // above 85: no change either
    public void Every_five_seconds_the_measured_frame_rate_moves_the_level(float quality, double fps, float? expected)
    {
        using var rig = new Rig(quality);
        rig.RunAt(fps, 5.1);

        // The pattern also assigns q, which the lines after the early return rely on.
        if (expected is not { } q)
        {
            Assert.Empty(rig.Published);
            Assert.Equal(quality, rig.Controller.quality);
            return;
        }
        // The first entry is compared because the same value is heard again when the bridge
        // republishes it.
        Assert.Equal(q, rig.Published[0], 3);
        Assert.Equal(q, rig.Controller.quality, 3);
        Assert.Equal(q, rig.Runtime.Prefs.GetFloat("graphiq"), 3);
        Assert.Equal(rig.Controller.FarClip(rig.Controller.quality), rig.Camera.FarClipPlane, 3);
        Assert.Equal(rig.Controller.TargetFrameRate(rig.Controller.quality), rig.Runtime.Screen.TargetFrameRate);
    }

    [Fact]
    public void Measured_at_50_fps_quality_1_drops_to_a_target_of_63()
    {
        // Level 0.5556 asks for 30 + 60 × 0.5556 = 63.3, which rounds to 63.
        using var rig = new Rig(1f);
        rig.RunAt(50, 5.1);
        Assert.Equal(63, rig.Runtime.Screen.TargetFrameRate);
    }

    [Fact]
    public void A_paused_game_reads_0_fps_but_its_check_waits_for_game_time()
    {
        using var rig = new Rig(0.5f);
        rig.Runtime.Clock.TimeScale = 0f;
        rig.RunAt(60, 20);
        Assert.Empty(rig.Published);

        // Called directly, the check does not wait: 0 fps against a target of 60 lowers the level
        // in proportion, to 0.
        rig.Controller.AdjustQualityByFPS();
        Assert.Equal([0f], rig.Published.Distinct());
        Assert.Equal(0f, rig.Controller.quality);
    }

    [Fact]
    public void Switching_automatic_adjustment_off_ends_the_check_at_once_and_on_starts_it_again()
    {
        using var rig = new Rig(1f);
        Assert.True(rig.Controller.IsAdjusting);
        rig.RunAt(50, 3);

        MessageBrokerExt.PublishMsg(null, MsgBaseID.MSG_SETTING_GRAPHIQ_AUTO, false);
        Assert.False(rig.Controller.IsAdjusting);
        Assert.False(rig.Runtime.Prefs.GetInt("auto_graphiq") > 0);
        rig.RunAt(50, 10);
        Assert.Empty(rig.Published);

        MessageBrokerExt.PublishMsg(null, MsgBaseID.MSG_SETTING_GRAPHIQ_AUTO, true);
        // The interval runs anew after switching on, and 5.1 s leaves time for one check, hence
        // one distinct value.
        rig.RunAt(50, 5.1);
        Assert.Single(rig.Published.Distinct());
    }

    [Fact]
    public void The_graphics_slider_sets_the_level_through_the_stored_setting()
    {
        // Automatic adjustment is off, so the level can change here through the setting alone.
        using var rig = new Rig(0.5f, auto: false);
        Game.Settings.SettingsManager.Of(rig.Runtime).GetSetting("graphiq", 0.5f).Value.Value = 0f;
        rig.RunAt(60, 0.1);

        Assert.Equal(0f, rig.Controller.quality);
        Assert.Equal(50f, rig.Camera.FarClipPlane);
        Assert.Equal(30, rig.Runtime.Screen.TargetFrameRate);
    }
}
