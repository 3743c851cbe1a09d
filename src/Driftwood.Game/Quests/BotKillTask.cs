namespace Driftwood.Game.Quests;

/// <summary>Done when the player has killed enough of the listed creatures; an id listed twice counts twice.</summary>
public sealed class BotKillTask : baseTask
{
    public List<int> ItemIdNeeded = [];
    public int countNeeded;

    public override bool CompletionCheck()
    {
        var kills = player?.killIdList;
        return kills != null && ItemIdNeeded.Sum(id => kills.Count(k => k == id)) >= countNeeded;
    }
}
