namespace Driftwood.Game.Player;

/// <summary>The tags that give an object its interaction role.</summary>
public static class SelectionTags
{
    public const string Pickup = "pickup";
    public const string Boat = "boat";
    public const string Resource = "resource";
    public const string Activation = "activation";
}
