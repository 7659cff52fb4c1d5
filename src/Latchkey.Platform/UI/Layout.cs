namespace Latchkey.Platform;

/// <summary>The per-frame layout pass: every active layout container arranges its children.</summary>
public static class Layout
{
    internal static void Run(Engine engine)
    {
        var groups = engine.LayoutGroups;
        for (var i = 0; i < groups.Count; i++)
            if (groups[i].IsActiveAndEnabled)
                groups[i].Arrange();
    }
}
