using Driftwood.Engine.Input;
using Driftwood.Game.Session;

namespace Driftwood.Harness.Soak;

/// <summary>An action whose input is decided frame by frame from what the player sees, until it is done.</summary>
public interface ISteer
{
    bool Done { get; }

    /// <summary>Whether it got what it went for.</summary>
    bool Succeeded { get; }

    List<InputEvent> Next(Main main);

    /// <summary>Gives up at once: lets go of whatever is held.</summary>
    List<InputEvent> Abandon();
}
