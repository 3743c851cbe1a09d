using System.Numerics;
using Driftwood.Engine.Physics;

namespace Driftwood.Game.Creatures;

/// <summary>Where creatures see the player: the middle of the body, not the feet the player's object stands on.</summary>
public static class PlayerTarget
{
    public static Vector3 Centre(Player.Player player)
    {
        var body = player.GetComponent<CharacterBody>();
        return body != null ? player.Transform.TransformPoint(body.Center) : player.Transform.Position;
    }
}
