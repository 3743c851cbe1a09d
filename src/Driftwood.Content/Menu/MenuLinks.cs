namespace Driftwood.Content.Menu;

/// <summary>The publisher's addresses the menu shows: its page of games, a game's page by package id, and the privacy policy.</summary>
public static class MenuLinks
{
    public const string MoreGames = "https://brindlewick.example/games";
    public const string StorePage = "https://brindlewick.example/games/";
    public const string Policy = "https://brindlewick.example/privacy";
}
