using System.Numerics;

namespace Driftwood.Game.World;

/// <summary>The player as blasts and falls reach it: where it stands, and its camera to shake.</summary>
public interface IPlayerView
{
    Vector3 Position { get; }
    Vector3 Forward { get; }

    /// <summary>Shakes the camera with head bob off, then switches head bob back on.</summary>
    void ShakeCamera(float duration, float strength);

    /// <summary>A push added to the player's move direction.</summary>
    void Nudge(Vector3 push);
}
