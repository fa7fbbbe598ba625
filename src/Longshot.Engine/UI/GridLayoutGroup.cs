/*
 * Lays out children in a grid of equal cells. PreferredSize and LayoutChildren share Columns,
 * CountChildren and BlockSize, so the size asked for and the cells placed follow the same
 * arithmetic. Without a fixed ColumnCount both read the cached width, which must therefore be
 * current before either is called.
 */
using System.Numerics;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// Places the object's children in cells of one size, row by row from the top left: a fixed number
/// of columns when ColumnCount is above 0, else as many as fit the width. The block is aligned.
/// </summary>
public sealed class GridLayoutGroup : Behaviour, ILayoutGroup
{
    public Vector2 CellSize = new(100f);
    public Vector2 Spacing;
    public float PaddingLeft;
    public float PaddingRight;
    public float PaddingTop;
    public float PaddingBottom;
    public int ColumnCount;
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    private int Columns(RectTransform rt, int count)
    {
        if (ColumnCount > 0) return ColumnCount;
        // One spacing is added because n columns have only n - 1 gaps: width 320, cells of 100 and
        // spacing 10 give 330 / 110 = 3. The small term stops rounding error from losing a column
        // that fits exactly.
        float width = rt.CachedRect.Width - PaddingLeft - PaddingRight + Spacing.X;
        int fit = (int)MathF.Floor(width / MathF.Max(1f, CellSize.X + Spacing.X) + 1e-4f);
        return System.Math.Clamp(fit, 1, System.Math.Max(1, count));
    }

    public Vector2 PreferredSize(RectTransform rt)
    {
        int count = CountChildren(rt);
        int columns = Columns(rt, count);
        // Rounds up, so 5 children in 3 columns take 2 rows.
        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        return BlockSize(System.Math.Min(columns, count), rows) + new Vector2(PaddingLeft + PaddingRight, PaddingTop + PaddingBottom);
    }

    public void LayoutChildren(RectTransform rt)
    {
        int count = CountChildren(rt);
        if (count == 0) return;
        int columns = Columns(rt, count);
        int rows = (count + columns - 1) / columns;
        Vector2 inner = rt.CachedRect.Size - new Vector2(PaddingLeft + PaddingRight, PaddingTop + PaddingBottom);
        // Uses the columns really filled, so 2 children under a ColumnCount of 5 are aligned as a
        // block of 2. A block too big for the space has no spare and starts at the padding.
        Vector2 spare = Vector2.Max(Vector2.Zero, inner - BlockSize(System.Math.Min(columns, count), rows));
        Vector2 start = new Vector2(PaddingLeft, PaddingTop) + spare * LayoutSizes.Alignment(ChildAlignment);
        // Counts placed children only, so one that is passed over leaves no empty cell.
        int n = 0;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            Transform t = rt.GetChild(i);
            if (!LayoutSizes.Takes(t)) continue;
            var cell = new Vector2(n % columns, n / columns);
            LayoutSizes.PlaceChild((RectTransform)t, start + cell * (CellSize + Spacing), CellSize);
            n++;
        }
    }

    /// <summary>
    /// The zero cases keep an empty grid from measuring minus one spacing.
    /// </summary>
    private Vector2 BlockSize(int columns, int rows) => new(
        columns == 0 ? 0f : columns * CellSize.X + (columns - 1) * Spacing.X,
        rows == 0 ? 0f : rows * CellSize.Y + (rows - 1) * Spacing.Y);

    private static int CountChildren(RectTransform rt)
    {
        int count = 0;
        for (int i = 0; i < rt.ChildCount; i++)
            if (LayoutSizes.Takes(rt.GetChild(i))) count++;
        return count;
    }
}
