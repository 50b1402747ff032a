using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

/// <summary>UI groups, fades and grid sizes.</summary>
public static partial class ExtensionUtil
{
    /// <summary>Switches pointer input of the element and everything below it through its group.</summary>
    public static void SetMouseEnable(this Component ts, bool b)
    {
        CanvasGroup group = ts.AddComp<CanvasGroup>();
        group.interactable = b;
        group.blocksRaycasts = b;
    }

    /// <summary>What draws the field's caret: its first child's graphic when that child is named after the field plus " Input Caret"; none otherwise.</summary>
    public static Graphic? Caret(this InputField input)
    {
        if (input.transform.childCount == 0) return null;
        Transform first = input.transform.GetChild(0);
        return first.name == input.name + " Input Caret" ? first.GetComponent<Graphic>() : null;
    }

    public static void SetAlpha(this Component ts, float alpha) => ts.AddComp<CanvasGroup>().alpha = alpha;

    /// <summary>Every graphic of the element and its active descendants fades to alpha.</summary>
    public static void CrossFadeAlpha(this Component? ts, float alpha, float time, bool ignoreTimeScale)
    {
        if (!ts) return;
        var graphics = new List<Graphic>();
        ts!.gameObject.GetComponentsInChildren(false, graphics);
        foreach (Graphic g in graphics) g.CrossFadeAlpha(alpha, time, ignoreTimeScale);
    }

    /// <summary>Claims nothing: the game marks no rectangle as driven, so every one stays editable.</summary>
    public static void AddDriven(RectTransform rect, DrivenTransformProperties drivenProperties)
    {
        _ = rect;
        _ = drivenProperties;
    }

    /// <summary>Height of count cells from the top padding to the last row's bottom edge (no bottom padding).</summary>
    public static float GetHeight(this GridLayoutGroup? grid, int count)
    {
        if (count <= 0 || !grid) return 0;
        float rows = Lines(grid!, count, GridLayoutGroup.Constraint.FixedColumnCount);
        return grid!.padding.top + rows * (grid.cellSize.Y + grid.spacing.Y) - grid.spacing.Y;
    }

    /// <summary>Width of count cells from the left padding to the last column's right edge (no right padding).</summary>
    public static float GetWidth(this GridLayoutGroup? grid, int count)
    {
        if (count <= 0 || !grid) return 0;
        float columns = Lines(grid!, count, GridLayoutGroup.Constraint.FixedRowCount);
        return grid!.padding.left + columns * (grid.cellSize.X + grid.spacing.X) - grid.spacing.X;
    }

    /// <summary>Rows or columns of count cells: they wrap when the other direction is fixed (wrapping), one per cell when flexible.</summary>
    static float Lines(GridLayoutGroup grid, int count, GridLayoutGroup.Constraint wrapping)
    {
        if (grid.constraint == wrapping) return MathF.Ceiling(count / (float)grid.constraintCount);
        return grid.constraint == GridLayoutGroup.Constraint.Flexible ? count : grid.constraintCount;
    }

    /// <summary>
    /// The centre of cell index from the grid's top-left corner, y negative downward. A fixed row count fills
    /// column by column, a fixed column count row by row; a flexible grid has no fixed breadth to wrap at,
    /// so the index stands for both column and row there.
    /// </summary>
    public static Vector2 GetPosByIndex(this GridLayoutGroup? Grid, int index)
    {
        if (!Grid) return Vector2.Zero;
        int n = Grid!.constraintCount;
        (int column, int row) = Grid.constraint switch
        {
            GridLayoutGroup.Constraint.FixedRowCount => (index / n, index % n),
            GridLayoutGroup.Constraint.FixedColumnCount => (index % n, index / n),
            _ => (index, index),
        };
        Vector2 cell = Grid.cellSize, gap = Grid.spacing;
        float x = Grid.padding.left + (column + 0.5f) * cell.X + column * gap.X;
        float y = -(Grid.padding.top + row * gap.Y + (row + 0.5f) * cell.Y);
        return new Vector2(x, y);
    }
}
