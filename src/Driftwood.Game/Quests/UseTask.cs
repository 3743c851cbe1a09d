namespace Driftwood.Game.Quests;

/// <summary>Done when an item of one id is picked up (<see cref="isUse"/> false) or used: eaten, thrown or placed.</summary>
public sealed class UseTask : baseTask
{
    public int ItemIdNeeded;
    public bool isUse = true;

    public override bool IsCheck() => false;

    public void OnItemTake(int itemID)
    {
        if (!isUse) Completed.Value = Completed.Value || itemID == ItemIdNeeded;
    }

    public void OnItemUsed(int itemID)
    {
        if (isUse) Completed.Value = Completed.Value || itemID == ItemIdNeeded;
    }

    protected override void OnEnable() => Runtime.Services.Find<UseTaskRelay>()?.Add(this);

    protected override void OnDisable() => Runtime.Services.Find<UseTaskRelay>()?.Remove(this);
}
