/*
 * Opens a window, draws ReferenceWorld as often as the arguments ask or until the window is
 * closed, times each pass with one stopwatch, and prints the draw-call count and the times to
 * standard output.
 */
using System.Diagnostics;
using System.Globalization;
using Driftwood.ReferenceScene;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

// Draws the reference scene for a number of frames and prints every frame's milliseconds, for the frame benchmark
// to compare; "--screenshot PATH" keeps the last frame.
int frames = 600;
string? screenshot = null;
// Arguments are read in pairs, so a last name without a value is ignored.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--screenshot") screenshot = args[i + 1];
}
Rl.SetTraceLogLevel(TraceLogLevel.Warning);
Rl.InitWindow(1280, 720, "Driftwood reference scene");
// Zero lifts raylib's frame cap, which would otherwise add waiting to the times.
Rl.SetTargetFPS(0);
var times = new List<double>(frames);
// The world's GPU resources must be released while the window's graphics context still exists, so
// this block ends before CloseWindow.
using (var world = new ReferenceWorld())
{
    var watch = new Stopwatch();
    for (int i = 0; i < frames && !Rl.WindowShouldClose(); i++)
    {
        watch.Restart();
        Rl.BeginDrawing();
        world.Draw();
        // Saved before EndDrawing, which swaps the buffers.
        if (i == frames - 1 && screenshot != null) Save(screenshot);
        Rl.EndDrawing();
        times.Add(watch.Elapsed.TotalMilliseconds);
    }
    Console.WriteLine($"draw_calls: {world.DrawCalls}");
}
Rl.CloseWindow();
Console.WriteLine("frame_ms: " + string.Join(' ', times.Select(t => t.ToString("0.###", CultureInfo.InvariantCulture))));

static void Save(string path)
{
    // Raylib batches text and shapes; without this flush the captured pixels would miss whatever
    // is still queued.
    Rlgl.DrawRenderBatchActive();
    var image = Rl.LoadImageFromScreen();
    Rl.ExportImage(image, path);
    Rl.UnloadImage(image);
}
