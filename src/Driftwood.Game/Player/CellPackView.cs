/*
 * Writes one inventory entry, or emptiness, into the reused widgets of a backpack cell as
 * BackpackUI.ShowItemsBackpack walks the grid, so Show and Clear each overwrite what the other may
 * have left behind.
 */
using Driftwood.Engine.Rendering;
using Driftwood.Game.Core;
using Driftwood.Game.Items;

namespace Driftwood.Game.Player;

/// <summary>How one backpack cell shows an entry: icon, count and a durability bar from green through yellow to red.</summary>
public static class CellPackView
{
    public static void Show(BackpackUI.CellPack cell, Inventar.BackPack entry, SceneObject? template)
    {
        if (cell.btn != null) cell.btn.Enabled = true;
        if (cell.iconImage != null)
        {
            cell.iconImage.Enabled = true;
            cell.iconImage.Sprite = template?.GetSpriteIcon();
        }
        if (cell.textCount != null) cell.textCount.Value = entry.count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        cell.id = entry.id;
        var hpMax = template?.GetComponent<Health>()?.hpMax;
        // A null hpMax compares as false, so the template exists by the time its type is read.
        // Items without Health, without durability left or of type build get no bar.
        bool hasBar = entry.durability > 0f && hpMax > 0f && template!.type != SceneObject.Type.build;
        SetBar(cell, hasBar);
        if (!hasBar || cell.barImage == null) return;
        // 25 of 100 gives 0.25, which BarColor turns into red 1, green 0.5.
        float a = entry.durability / hpMax!.Value;
        cell.barImage.FillAmount = a;
        cell.barImage.Color = BarColor(a);
    }

    public static void Clear(BackpackUI.CellPack cell)
    {
        if (cell.btn != null) cell.btn.Enabled = false;
        if (cell.iconImage != null) cell.iconImage.Enabled = false;
        if (cell.textCount != null) cell.textCount.Value = "";
        SetBar(cell, false);
        cell.id = 0;
    }

    /// <summary>Green when whole, yellow at half, red when worn.</summary>
    public static Color BarColor(float a) => a < 0.5f ? new Color(1f, 2f * a, 0f) : new Color(2f * (1f - a), 1f, 0f);

    /// <summary>
    /// Toggles the fill's parent, so the dark backing goes with it.
    /// </summary>
    private static void SetBar(BackpackUI.CellPack cell, bool active) => cell.barImage?.Transform.Parent?.GameObject.SetActive(active);
}
