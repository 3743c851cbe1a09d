using Driftwood.Engine.Input;
using Driftwood.Game.Diagnostics;
using Driftwood.Game.Tests.Content;

namespace Driftwood.Game.Tests.Ui;

/// <summary>The real game scene, with the cheat panel, played from the keyboard as a desktop player does.</summary>
internal sealed class DesktopRig : IDisposable
{
    public const double FrameTime = 1.0 / 60.0;
    private readonly List<InputEvent> pending = [];

    public DesktopRig(bool cheats = true, string? dataDirectory = null)
    {
        Game = new GameSceneBuild(cheats: cheats, dataDirectory: dataDirectory);
        Step(2);
    }

    public GameSceneBuild Game { get; }
    public Session.Main Main => Session.Main.Inst!;
    public Game.Ui.UI Ui => Main.ui!;
    public List<string> Panels => new GameStateView(Main).Panels.ToList();

    public void Send(InputEvent e) => pending.Add(e);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Game.Runtime.Tick(FrameTime, pending.ToArray());
            pending.Clear();
        }
    }

    public void RunFor(double seconds) => Step((int)Math.Round(seconds / FrameTime));

    /// <summary>Holds a key for three frames, as a player's press lasts, then lets go and lets panels settle.</summary>
    public void Tap(Key key)
    {
        Send(InputEvent.KeyDown(key));
        Step(3);
        Send(InputEvent.KeyUp(key));
        RunFor(0.6);
    }

    /// <summary>Presses a gamepad button for three frames, then lets go and lets panels settle.</summary>
    public void Tap(GamepadButton button)
    {
        Send(InputEvent.PadDown(button));
        Step(3);
        Send(InputEvent.PadUp(button));
        RunFor(0.6);
    }

    public void Dispose() => Game.Dispose();
}
