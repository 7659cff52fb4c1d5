/*
 * Checks HorizontalLayoutGroup and VerticalLayoutGroup through their shared base, then nested
 * fitted lists and ContentSizeFitter. The main test states its cases along and across the flow and
 * runs each in both directions, so one table covers both groups. As with other layouts, sizes and
 * positions are settled by an engine step, so the tests set everything up first, step once and
 * then read the boxes.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.UI;

public sealed class LinearLayoutGroupTests
{
    private readonly Engine engine = new();

    // Written along the flow: the container is 100 long and 50 across, padded 5 before and 3 after along the
    // flow, 7 before and 1 after across; spacing 4. Children are 10, 20 and 30 long and 8 across, with an
    // inactive 99-long child second.
    public static TheoryData<bool, bool, bool, bool, bool, TextAnchor, string, float, float, float> Cases()
    {
        // Each entry in placed is a start and a length. The children and two gaps take 68 of the
        // inner 92, leaving 24 spare: MiddleCenter starts at 5 + 12 = 17 and LowerRight at 5 + 24
        // = 29. Expand alone gives each child 8 of the spare as room after it, so the second
        // starts at 5 + 18 + 4 = 27. Expand with control shares out the length instead: (92 - 8) /
        // 3 = 28 each. Reverse lays the last child first. Fit shrinks the box to 5 + 68 + 3 = 76.
        var rows = new (bool control, bool expand, bool fit, bool reverse, TextAnchor align, string placed, float crossPos, float crossLen, float length)[]
        {
            (false, false, false, false, TextAnchor.UpperLeft, "5,10 19,20 43,30", 7, 8, 100),
            (false, false, false, false, TextAnchor.MiddleCenter, "17,10 31,20 55,30", 24, 8, 100),
            (false, false, false, false, TextAnchor.LowerRight, "29,10 43,20 67,30", 41, 8, 100),
            (false, false, false, true, TextAnchor.UpperLeft, "63,10 39,20 5,30", 7, 8, 100),
            (true, true, false, false, TextAnchor.UpperLeft, "5,28 37,28 69,28", 7, 42, 100),
            (false, true, false, false, TextAnchor.UpperLeft, "5,10 27,20 59,30", 7, 8, 100),
            (true, false, false, false, TextAnchor.UpperLeft, "5,10 19,20 43,30", 7, 8, 100),
            (true, true, true, false, TextAnchor.UpperLeft, "5,10 19,20 43,30", 7, 42, 76),
            (false, false, true, false, TextAnchor.MiddleCenter, "5,10 19,20 43,30", 24, 8, 76),
        };
        var data = new TheoryData<bool, bool, bool, bool, bool, TextAnchor, string, float, float, float>();
        foreach (var vertical in new[] { false, true })
            foreach (var r in rows)
                data.Add(vertical, r.control, r.expand, r.fit, r.reverse, r.align, r.placed, r.crossPos, r.crossLen, r.length);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void PlacesActiveChildrenAlongTheFlow(bool vertical, bool control, bool expand, bool fit, bool reverse,
        TextAnchor align, string placed, float crossPos, float crossLen, float length)
    {
        // Turns an (along, across) pair into (x, y). It serves for sizes and positions alike,
        // which is what lets the same row describe a horizontal and a vertical list.
        Vector2 Flow(float main, float cross) => vertical ? new Vector2(cross, main) : new Vector2(main, cross);
        var size = Flow(100, 50);
        var box = UiBox.Make("list", null, size.X, size.Y);
        LinearLayoutGroup group = vertical ? box.GameObject.AddComponent<VerticalLayoutGroup>() : box.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The order is left, top, right, bottom, so the vertical case swaps the pairs to keep 5
        // and 3 along the flow and 7 and 1 across it.
        group.Padding = vertical ? new Padding(7, 5, 1, 3) : new Padding(5, 7, 3, 1);
        group.Spacing = 4;
        group.ChildControlWidth = group.ChildControlHeight = control;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = expand;
        group.FitContent = fit;
        group.ReverseArrangement = reverse;
        group.ChildAlignment = align;
        var lengths = new[] { 10f, 99f, 20f, 30f };
        var children = lengths.Select((l, i) =>
        {
            var s = Flow(l, 8);
            return UiBox.Make($"c{i}", box, s.X, s.Y, 300, 300);
        }).ToList();
        // If the 99-long child were still counted, the children after it would move and the fitted
        // length would no longer be 76.
        children[1].GameObject.SetActive(false);

        engine.Step(1 / 60f);

        var expected = UiBox.Points(placed);
        var active = new[] { children[0], children[2], children[3] };
        for (var i = 0; i < active.Length; i++)
        {
            var at = Flow(expected[i].X, crossPos);
            var extent = Flow(expected[i].Y, crossLen);
            Assert.Equal(new RectF(at.X, at.Y, extent.X, extent.Y), UiBox.InParent(active[i]));
        }
        Assert.Equal(new RectF(300, 300, children[1].Size.X, children[1].Size.Y), UiBox.InParent(children[1]));
        // FitContent changes the length along the flow; the 50 across stays, even where the
        // children are just 8.
        Assert.Equal(Flow(length, 50), box.Size);
    }

    [Fact]
    public void NestedFittedListsSettleInOneFrame()
    {
        // The outer list is made first, so it would arrange before its inner list if the pass ran in creation order.
        var outer = UiBox.Make("levels", null, 200, 0);
        var outerGroup = outer.GameObject.AddComponent<VerticalLayoutGroup>();
        var inner = UiBox.Make("chapter", outer, 200, 0);
        var innerGroup = inner.GameObject.AddComponent<VerticalLayoutGroup>();
        var footer = UiBox.Make("footer", outer, 200, 15);
        foreach (var g in new[] { outerGroup, innerGroup })
        {
            g.FitContent = true;
            g.Spacing = 5;
            g.ChildForceExpandHeight = false;
        }
        for (var i = 0; i < 3; i++)
            UiBox.Make($"level{i}", inner, 200, 20);

        // A single step has to be enough. The inner list must be sized first: 3 * 20 + 2 * 5 = 70,
        // which puts the footer at 75 and makes the outer list 90. Arranged the other way round,
        // the outer list would still see an inner height of 0 and place the footer at 5.
        engine.Step(1 / 60f);

        Assert.Equal(70, inner.Size.Y);
        Assert.Equal(75, UiBox.InParent(footer).Y);
        Assert.Equal(90, outer.Size.Y);
    }

    // A row of a 10x8 and a 20x12 child, spacing 2, padding 1 all round, in a 100x50 container.
    [Theory]
    [InlineData(FitMode.Unconstrained, FitMode.Unconstrained, 100, 50)]
    [InlineData(FitMode.PreferredSize, FitMode.Unconstrained, 34, 50)]
    [InlineData(FitMode.Unconstrained, FitMode.PreferredSize, 100, 14)]
    [InlineData(FitMode.MinSize, FitMode.PreferredSize, 34, 14)]
    public void SizeFitterFitsTheChosenSides(FitMode horizontal, FitMode vertical, float width, float height)
    {
        var box = UiBox.Make("row", null, 100, 50);
        var row = box.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 2;
        row.Padding = new Padding(1, 1, 1, 1);
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var fitter = box.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;
        UiBox.Make("a", box, 10, 8);
        UiBox.Make("b", box, 20, 12);

        engine.Step(1 / 60f);

        // Along the row the widths add up, 1 + 10 + 2 + 20 + 1 = 34; across it the tallest child
        // counts, 1 + 12 + 1 = 14. An unconstrained side keeps its length. MinSize gives the same
        // 34 as PreferredSize for these children.
        Assert.Equal(new Vector2(width, height), box.Size);
    }
}
