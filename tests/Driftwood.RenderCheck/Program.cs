using System.Globalization;
using System.Numerics;
using Driftwood.Engine.Raylib;
using Driftwood.Game.Session;
using Driftwood.Launch;
using Driftwood.RenderCheck;

// Draws the check scene from each view twice, as the game draws it and as its reference picture (every renderer
// alone, nothing hidden by occluders), keeps both pictures in the folder given and prints how far they differ.
// With a data folder, it loads save slot 1 from there instead and looks from where the player stands and from a few
// steps on, one metre apart.
// With --effects, it sets out the renderer's effects at night instead and takes one picture of them.
if (args.Length is not (1 or 2))
{
    Console.Error.WriteLine("usage: Driftwood.RenderCheck OUTDIR [DATADIR | --effects]  (needs a display)");
    return 2;
}
Directory.CreateDirectory(args[0]);
if (args is [var effectsDir, "--effects"]) return EffectsCheck.Run(effectsDir);
var options = args.Length == 2 ? new LaunchOptions { Seed = 1, DataDir = args[1], LoadSlot = 1 } : new LaunchOptions { Seed = 1, Scene = "Game" };
var runtime = GameLauncher.CreateRuntime(options, null, inMemoryPrefs: args.Length == 1);
using var host = new RaylibHost(runtime, new HostSettings());
GameLauncher.LoadStartScene(runtime, options);
runtime.Tick(1.0 / 60, []);
var main = runtime.Services.Find<Main>()!;
if (args.Length == 1) CheckScene.Place(main);
var start = main.fpsController!.Transform.Position;
var views = args.Length == 1 ? CheckScene.Views() : Enumerable.Range(0, 5).Select(step => ($"step{step}", (Vector3?)(start + new Vector3(0f, 0f, step))));
foreach (var (name, at) in views)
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
