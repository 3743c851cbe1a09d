using System.Numerics;
using Driftwood.Content.Data;
using Driftwood.Content.Shaders;
using Driftwood.Engine.Mathematics;
using Driftwood.Engine.Objects;
using Driftwood.Engine.Rendering;
using Driftwood.Engine.UI;
using Driftwood.Game.Sky;
using Driftwood.Game.World;
using static Driftwood.Content.Ui.HudKit;
using MainMenu = Driftwood.Game.Menu.Menu;

namespace Driftwood.Content.Menu;

/// <summary>
/// The menu's own day: a clock beside the language button that turns the view's sun and moon, and a glass of falling
/// sand beside the title.
/// </summary>
public static class MenuDay
{
    public const float StartHour = 8f;
    public const float MoonIntensity = 0.3f;
    public static readonly Color MoonColor = new(0.55f, 0.64f, 0.92f);
    public const float SandSpawnProbability = 0.03f;

    /// <summary>The sun's light points up at the pivot's rest, midnight: turned half round it shines down at noon.</summary>
    private static readonly Quaternion SunRest = MathEx.Euler(-90f, 0f, 0f), MoonRest = MathEx.Euler(90f, 0f, 0f);

    public static DayTime Build(Scene scene, MainMenu menu)
    {
        var menuRoot = menu.GameObject;
        var settings = scene.GetSystem<RenderSettings>();
        var pivot = scene.CreateObject("SunAndMoon");
        var sun = settings.Sun ?? throw new InvalidOperationException("The menu's view needs its sun first.");
        sun.Transform.SetParent(pivot.Transform, false);
        sun.Transform.LocalRotation = SunRest;
        var moon = scene.CreateObject("Moon", pivot.Transform).AddComponent<Light>();
        (moon.Type, moon.Color, moon.Transform.LocalRotation) = (LightType.Directional, MoonColor, MoonRest);
        settings.Moon = moon;

        var day = menuRoot.AddComponent<DayTime>();
        var (clock, clockText) = Clock(menuRoot);
        day.clockText = clockText;
        day.sunAndMoonObj = pivot;
        day.light = [sun, moon];
        day.intensity = [Atmosphere.SunIntensity, MoonIntensity];
        day.time.Value = StartHour * 3600f;
        // Shown and turned at once, so the first frame is already the morning's.
        day.ShowTime(day.time.Value);
        pivot.Transform.LocalRotation = MathEx.Euler(day.SunAngle(StartHour * 15f), 0f, 20f);
        day.Init();
        // Built after the loading screen, so they would show over it.
        menu.hiddenWhileLoading = [.. menu.hiddenWhileLoading, clock, Sand(menuRoot)];
        return day;
    }

    private static (GameObject Panel, Text Text) Clock(GameObject root)
    {
        var panel = Rect(root, "clock", new Vector2(1f, 1f), new Vector2(-240f, -50f), new Vector2(190f, 112f)).GameObject;
        Rounded(panel, PanelColor, 22f, outline: true);
        return (panel, Label(Fill(panel, "clockText", 6f), "08:00", 44f, bold: true));
    }

    private static GameObject Sand(GameObject root)
    {
        // Framed like the clock, so the dark glass reads as part of the menu rather than a hole in the sky.
        var frame = Rect(root, "sandFrame", new Vector2(0f, 1f), new Vector2(760f, -60f), new Vector2(170f, 170f)).GameObject;
        Rounded(frame, PanelColor, 22f, outline: true);
        var rect = Fill(frame, "sand", 14f);
        var picture = rect.GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        var sand = rect.GameObject.AddComponent<SandSimulationController>();
        sand.sandSimShader = SandShader.Create();
        sand.spawnProbability = SandSpawnProbability;
        sand.targetRawImage = picture;
        return frame;
    }
}
