using Driftwood.Game.Core;
using R3;

namespace Driftwood.Game.Ui;

/// <summary>The run as the HUD's pause and loss panels drive it.</summary>
public interface IGameSession
{
    ReactiveProperty<bool> isLose { get; }

    /// <summary>Saves the world, the backpack, the player and the tasks into slot <paramref name="slot"/>.</summary>
    SaveResult Save(int slot);

    /// <summary>Starts again after a loss.</summary>
    void Restart();

    /// <summary>Game time has passed since the last save or load: quitting now would lose it.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>The slot this game was last saved into or loaded from; 0 for a game never saved.</summary>
    int CurrentSlot { get; }
}
