namespace Driftwood.Game.Player;

/// <summary>A raft the player boards and leaves; the water sits above the player and is reached through this.</summary>
public interface IBoat
{
    /// <summary>Boards, once the player's boat flag is set; an upright check may clear the flag again.</summary>
    void SwimOn();

    /// <summary>Leaves, once the player's boat flag is cleared.</summary>
    void SwimOff();
}
