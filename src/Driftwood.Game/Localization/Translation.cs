namespace Driftwood.Game.Localization;

/// <summary>Where display texts come from. Until the translation database exists a key is its own text.</summary>
public static class Translation
{
    public static string Get(string key) => key;
}
