using System.Globalization;
using Driftwood.Engine.Raylib;
using Driftwood.Game.Session;
using Driftwood.Launch;
using Driftwood.RenderCheck;

// Draws the check scene from each view twice, as the game draws it and as its reference picture (every renderer
// alone, nothing hidden by occluders), keeps both pictures in the folder given and prints how far they differ.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Driftwood.RenderCheck OUTDIR  (needs a display)");
    return 2;
}
Directory.CreateDirectory(args[0]);
var options = new LaunchOptions { Seed = 1, Scene = "Game" };
var runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: true);
using var host = new RaylibHost(runtime, new HostSettings());
GameLauncher.LoadStartScene(runtime, options);
runtime.Tick(1.0 / 60, []);
var main = Main.Inst!;
CheckScene.Place(main);
var start = main.fpsController!.Transform.Position;
foreach (var (name, at) in CheckScene.Views())
{
    main.fpsController.Transform.Position = at ?? start;
    for (int i = 0; i < 30; i++)
    {
        runtime.Tick(1.0 / 60, []);
        host.Render();
    }
    string batched = Path.Combine(args[0], name + ".png"), reference = Path.Combine(args[0], name + "-reference.png");
    host.SaveScreenshot(batched);
    var drawn = host.ReadScreen();
    host.DrawReference = true;
    host.Render();
    host.SaveScreenshot(reference);
    var d = PictureDifference.Of(drawn, host.ReadScreen());
    host.DrawReference = false;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {d.Pixels} of {d.Total} pixels differ, largest difference {d.Largest}"));
}
runtime.Shutdown();
return 0;
