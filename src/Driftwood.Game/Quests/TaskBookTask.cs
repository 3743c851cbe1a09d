using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Player;

namespace Driftwood.Game.Quests;

/// <summary>One row of the task book: the description, its reward cells, a check mark and the take button.</summary>
public sealed class TaskBookTask : Component
{
    public GameObject? CheckMark;
    public Text? DescriptionTxt;
    public List<BackpackUI.CellPackTask> Rewards = [];
    public Button? TakeBtn;
}
