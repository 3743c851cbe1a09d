namespace Driftwood.Game.Util;

/// <summary>What kind of device the game runs on. This build is the desktop one.</summary>
public static class Platform
{
    public static bool IsMobile => false;
}
