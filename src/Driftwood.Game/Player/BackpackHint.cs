using System.Globalization;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;
using Driftwood.Game.Core;
using Driftwood.Game.Items;
using Driftwood.Game.Localization;

namespace Driftwood.Game.Player;

/// <summary>
/// Names the backpack cell under the pointer, with a line about the item and its durability, so the player reads
/// what a click will do (eating, holding, placing) before it is done.
/// </summary>
public sealed class BackpackHint : Component
{
    public const string DescriptionPrefix = "desc_";
    public const string DurabilityKey = "item_durability";

    [NotCloned] public BackpackUI? backpack;
    public Text? nameText;
    public Text? descriptionText;
    [NotCloned] private (int Id, float Durability, int Cell) shown = (0, 0f, -1);

    /// <summary>The cell named now, −1 for none.</summary>
    public int ShownCell => shown.Cell;

    protected override void Update()
    {
        var window = backpack?.windowObj;
        if (window == null || !window.ActiveSelf) return;
        int cell = HoveredCell();
        var entries = backpack!.inventar?.backpack ?? [];
        var entry = cell >= 0 && cell < entries.Count ? entries[cell] : null;
        var now = (entry?.id ?? 0, entry?.durability ?? 0f, entry == null ? -1 : cell);
        if (now == shown) return;
        shown = now;
        Show(entry == null ? null : backpack.collection?.GetSO(entry.id), entry);
    }

    /// <summary>What the cell's item is called, what it is for, and how worn it is.</summary>
    public static (string Name, string Description) Describe(SceneObject template, Inventar.BackPack entry)
    {
        string name = template.GetName();
        float hpMax = template.GetComponent<Health>()?.hpMax ?? 0f;
        if (entry.durability > 0f && hpMax > 0f && template.type != SceneObject.Type.build)
        {
            int percent = (int)MathF.Round(100f * entry.durability / hpMax);
            name += "  ·  " + string.Format(CultureInfo.InvariantCulture, Translation.Get(DurabilityKey), percent);
        }
        return (name, Translation.Get(DescriptionPrefix + template.GetKeyName()));
    }

    private void Show(SceneObject? template, Inventar.BackPack? entry)
    {
        var (name, description) = template == null || entry == null ? ("", "") : Describe(template, entry);
        if (nameText != null) nameText.Value = name;
        if (descriptionText != null) descriptionText.Value = description;
    }

    private int HoveredCell()
    {
        var input = Runtime.Input;
        if (input.CursorLocked || backpack == null) return -1;
        var hits = Scene.GetSystem<UiSystem>().Raycast(input.MousePosition);
        if (hits.Count == 0) return -1;
        var top = hits[0].GameObject;
        return backpack.cellPackList.FindIndex(c => c.btn != null && c.btn.GameObject == top);
    }
}
