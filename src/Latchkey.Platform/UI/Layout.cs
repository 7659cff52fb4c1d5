namespace Latchkey.Platform;

/// <summary>The per-frame layout pass: every active layout container arranges its children.</summary>
public static class Layout
{
    internal static void Run(Engine engine)
    {
        var groups = engine.LayoutGroups;
        SortDeepestFirst(groups);
        for (var i = 0; i < groups.Count; i++)
            if (groups[i].IsActiveAndEnabled)
                groups[i].Arrange();
    }

    // Inner containers go first so a fitted child has its final size before its parent lines it up.
    // Insertion sort: stable, allocation-free, and linear once the order has settled.
    private static void SortDeepestFirst(List<LayoutGroup> groups)
    {
        for (var i = 1; i < groups.Count; i++)
        {
            var g = groups[i];
            var depth = Depth(g);
            var j = i - 1;
            while (j >= 0 && Depth(groups[j]) < depth)
            {
                groups[j + 1] = groups[j];
                j--;
            }
            groups[j + 1] = g;
        }
    }

    private static int Depth(LayoutGroup g)
    {
        var d = 0;
        for (var t = g.Transform.Parent; t is not null; t = t.Parent)
            d++;
        return d;
    }
}
