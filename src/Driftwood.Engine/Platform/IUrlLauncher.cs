namespace Driftwood.Engine.Platform;

/// <summary>Opens an address outside the game; only addresses that <see cref="SafeUrl.IsAllowed"/> passes reach it.</summary>
public interface IUrlLauncher
{
    void Open(string url);
}
