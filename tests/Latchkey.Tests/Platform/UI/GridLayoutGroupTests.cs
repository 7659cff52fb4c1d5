/*
 * Checks where GridLayoutGroup puts its children and how large it makes itself when FitContent is
 * on. Each test builds a container with UiBox, sets the grid and adds children, then steps the
 * engine once, since the layout is applied during a step and not when a property is set. Positions
 * are read relative to the container, so padding and spacing show up directly in the numbers.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.UI;

public sealed class GridLayoutGroupTests
{
    private readonly Engine engine = new();

    // Cells 10x10, spacing (2,4), padding left 1 top 2, container 40x40: a flexible grid holds 3x3.
    // Six children, the third inactive, so five cells are filled; expected cells are column,row.
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.Flexible, "0,0 1,0 2,0 0,1 1,1")]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, GridConstraint.Flexible, "2,0 1,0 0,0 2,1 1,1")]
    [InlineData(GridCorner.LowerLeft, GridAxis.Horizontal, GridConstraint.Flexible, "0,1 1,1 2,1 0,0 1,0")]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, GridConstraint.Flexible, "2,1 1,1 0,1 2,0 1,0")]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, GridConstraint.Flexible, "0,0 0,1 0,2 1,0 1,1")]
    [InlineData(GridCorner.LowerRight, GridAxis.Vertical, GridConstraint.Flexible, "1,2 1,1 1,0 0,2 0,1")]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, "0,0 1,0 0,1 1,1 0,2")]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, GridConstraint.FixedColumnCount, "0,0 0,1 0,2 1,0 1,1")]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedRowCount, "0,0 1,0 2,0 0,1 1,1")]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, GridConstraint.FixedRowCount, "0,0 0,1 1,0 1,1 2,0")]
    [InlineData(GridCorner.UpperRight, GridAxis.Vertical, GridConstraint.FixedRowCount, "2,0 2,1 1,0 1,1 0,0")]
    public void PlacesCellsFromTheStartCornerAlongTheStartAxis(GridCorner corner, GridAxis axis, GridConstraint constraint, string cells)
    {
        var box = UiBox.Make("grid", null, 40, 40);
        var grid = box.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(10, 10);
        grid.Spacing = new Vector2(2, 4);
        // The arguments run left, top, right, bottom. That leaves 39x38 for cells: three columns
        // need 34 and three rows exactly 38, while a fourth column would need 46.
        grid.Padding = new Padding(1, 2, 0, 0);
        // The corner mirrors the order within the rows and columns in use, not within the whole
        // container. Five cells in three columns use two rows, so LowerLeft starts in row 1
        // although a third row would fit.
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.Constraint = constraint;
        // Set in every case but without effect on the Flexible ones, which still come out three
        // wide or three tall.
        grid.ConstraintCount = 2;
        // The odd size and far position make a child that the grid skipped easy to tell from one
        // it placed and resized to a cell.
        var children = Enumerable.Range(0, 6).Select(i => UiBox.Make($"c{i}", box, 33, 33, 500, 500)).ToList();
        children[2].GameObject.SetActive(false);

        engine.Step(1 / 60f);

        var active = children.Where(c => c.GameObject.ActiveSelf).ToList();
        var expected = UiBox.Points(cells);
        for (var i = 0; i < active.Count; i++)
        {
            // A column is 10 + 2 wide and a row 10 + 4 tall, counted from the padding, so cell 2,1
            // sits at (25, 16).
            var at = new Vector2(1 + expected[i].X * 12, 2 + expected[i].Y * 14);
            Assert.Equal(new RectF(at.X, at.Y, 10, 10), UiBox.InParent(active[i]));
        }
        // An inactive child takes no cell and keeps its own position and size.
        Assert.Equal(new RectF(500, 500, 33, 33), UiBox.InParent(children[2]));
    }

    // Cells 10x10, spacing 2, padding 3 on every side; seven children.
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Horizontal, 3, 40, 40)] // 3 rows: 6 + 30 + 4
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Vertical, 3, 40, 40)]
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Horizontal, 1, 40, 88)] // 7 rows: 6 + 70 + 12
    [InlineData(GridConstraint.Flexible, GridAxis.Horizontal, 0, 40, 40)] // 40 wide holds 3 columns
    [InlineData(GridConstraint.FixedRowCount, GridAxis.Horizontal, 2, 52, 30)] // 4 columns: 6 + 40 + 6
    [InlineData(GridConstraint.Flexible, GridAxis.Vertical, 0, 52, 30)] // 30 tall holds 2 rows
    public void FitContentGrowsTheOpenDirection(GridConstraint constraint, GridAxis axis, int count, float width, float height)
    {
        var box = UiBox.Make("grid", null, 40, 30);
        var grid = box.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(10, 10);
        grid.Spacing = new Vector2(2, 2);
        grid.Padding = new Padding(3, 3, 3, 3);
        grid.Constraint = constraint;
        grid.StartAxis = axis;
        grid.ConstraintCount = count;
        grid.FitContent = true;
        for (var i = 0; i < 7; i++)
            UiBox.Make($"c{i}", box, 1, 1);

        engine.Step(1 / 60f);

        // One side grows and the other keeps its length, even when the cells need less. Two fixed
        // rows need 6 + 20 + 2 = 28, yet the height stays 30. In the flexible cases the closed
        // side sets the count: 40 - 6 = 34 holds three columns.
        Assert.Equal(new Vector2(width, height), box.Size);
    }

    [Fact]
    public void FittedGridFollowsChildrenAddedAndRemoved()
    {
        var box = UiBox.Make("inventory", null, 40, 0);
        var grid = box.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.FitContent = true;
        var items = Enumerable.Range(0, 5).Select(i => UiBox.Make($"i{i}", box, 1, 1)).ToList();
        engine.Step(1 / 60f);
        // Five items in four columns need two rows of 10; the box began with height 0.
        Assert.Equal(20, box.Size.Y);

        items[4].GameObject.SetActive(false);
        engine.Step(1 / 60f);
        Assert.Equal(10, box.Size.Y);

        // With no active child the height must go to 0 and not stay at the last row's 10.
        foreach (var item in items)
            item.GameObject.SetActive(false);
        engine.Step(1 / 60f);
        Assert.Equal(0, box.Size.Y);
    }
}
