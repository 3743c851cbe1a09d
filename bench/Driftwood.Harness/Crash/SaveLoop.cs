using System.Globalization;
using System.Text;
using Driftwood.Game.Session;
using Driftwood.Harness.Soak;
using Driftwood.Launch;

namespace Driftwood.Harness.Crash;

/// <summary>
/// A replay that pauses the game and then saves into slots 1 to 4 in turn for as long as the game runs, clicking the
/// pause panel's save button and a slot as a player would; the buttons' places are read from the real scene.
/// </summary>
public static class SaveLoop
{
    /// <summary>Frames from one save to the next: the save panel fades in and out (0.4 s each) between the clicks.</summary>
    public const int Period = 60;
    private const int FirstSave = 60;

    public static string Replay(int saves)
    {
        var (save, slots) = Buttons();
        var text = new StringBuilder("# pause, then save into slots 1-4 in turn\n10 key down ESCAPE\n13 key up ESCAPE\n");
        for (int i = 0; i < saves; i++)
        {
            int at = FirstSave + i * Period;
            Click(text, at, save);
            Click(text, at + 28, slots[i % slots.Length]);
        }
        return text.ToString();
    }

    private static void Click(StringBuilder text, int frame, System.Numerics.Vector2 point)
    {
        string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);
        text.Append(CultureInfo.InvariantCulture, $"{frame} mouse pos {F(point.X)} {F(point.Y)}\n");
        text.Append(CultureInfo.InvariantCulture, $"{frame + 1} mouse down left\n{frame + 4} mouse up left\n");
    }

    private static (System.Numerics.Vector2 Save, System.Numerics.Vector2[] Slots) Buttons()
    {
        var options = new LaunchOptions { Headless = true, Seed = 1, Scene = "Game" };
        var runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
        GameLauncher.LoadStartScene(runtime, options);
        runtime.Tick(1.0 / 60, []);
        var ui = runtime.Services.Find<Main>()?.ui ?? throw new InvalidOperationException("the Game scene has no HUD");
        var found = (Clickables.Centre(ui.btnSave!), ui.saveSlotButtons.Select(Clickables.Centre).ToArray());
        foreach (var root in runtime.Scenes.Active!.RootObjects.ToArray()) runtime.Scenes.Active.DestroyImmediate(root);
        return found;
    }
}
