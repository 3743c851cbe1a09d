using System.Numerics;

namespace Driftwood.Engine.UI;

/// <summary>Lays children out in rows of equal cells, left to right and top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    public override void Apply()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect == null) return;
        int columns = ColumnCount > 0 ? ColumnCount
            : Math.Max(1, (int)((rect.RectSize.X - PaddingLeft + Spacing.X) / (CellSize.X + Spacing.X)));
        int i = 0;
        foreach (var child in ActiveChildren())
        {
            int col = i % columns, row = i / columns;
            PlaceTopLeft(child, PaddingLeft + col * (CellSize.X + Spacing.X), PaddingTop + row * (CellSize.Y + Spacing.Y), CellSize);
            i++;
        }
    }
}
