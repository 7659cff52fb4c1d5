using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scene;

/// <summary>
/// Pins down the scene tree: parenting, sibling order, activation, and lookup by path, name or tag.
/// Objects are built with new GameObject, which is not handed the engine, yet they turn up in
/// engine.Find and engine.RootNames, so the Engine field has to exist before a test body runs.
/// Tests change the tree through Transform or SetActive and then read it back through paths, name
/// lists and flags. The lookup tests share the small tree made by BuildUi. The collection attribute
/// keeps these classes from running in parallel, which matters because object creation relies on
/// static engine state.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class HierarchyTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this initializer gives each
    /// case an engine with an empty scene.
    /// </summary>
    private readonly Engine engine = new();

    [Fact]
    public void NewRootIsActiveAndAwakensItsComponents()
    {
        var journal = new List<string>();
        var o = new GameObject("root");
        o.AddComponent(new Probe("p", journal));

        Assert.True(o.ActiveInHierarchy);
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);
        Assert.Same(o, engine.Find("root"));
    }

    [Fact]
    public void SetParentMovesBetweenRootsAndChildren()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = b.Child("c");

        Assert.Equal(["a", "b"], engine.RootNames());
        Assert.Same(b.Transform, c.Transform.Parent);

        // Moving b takes its child c along, so c's path grows to three steps and b leaves the root
        // list.
        b.Transform.SetParent(a.Transform);
        Assert.Equal(["a"], engine.RootNames());
        Assert.Equal("a/b/c", c.ScenePath);
        Assert.Same(a.Transform, c.Transform.Root);

        // A null parent turns c into a root, placed after the existing root a.
        c.Transform.SetParent(null);
        Assert.Equal(["a", "c"], engine.RootNames());
        Assert.Empty(b.Transform.Children);
        Assert.Equal("c", c.ScenePath);
    }

    [Fact]
    public void SetParentRefusesACycle()
    {
        var a = new GameObject("a");
        var b = a.Child("b");

        // An ancestor under its own descendant and an object under itself both count as cycles.
        // The path check afterwards shows that the refused calls left the tree as it was.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
        Assert.Equal("a/b", b.ScenePath);
    }

    [Theory]
    [InlineData(false, "first", "b,x,y,z")]
    [InlineData(false, "last", "x,y,z,b")]
    [InlineData(false, "2", "x,y,b,z")]
    [InlineData(false, "99", "x,y,z,b")]
    [InlineData(false, "-5", "b,x,y,z")]
    [InlineData(true, "first", "b,x,y,z")]
    [InlineData(true, "last", "x,y,z,b")]
    [InlineData(true, "2", "x,y,b,z")]
    [InlineData(true, "99", "x,y,z,b")]
    [InlineData(true, "-5", "b,x,y,z")]
    public void SiblingOrderOpsWorkForChildrenAndRoots(bool asRoots, string op, string expected)
    {
        // In the root rows the parent is null and Child is still called on it, so Child must
        // accept null and create a root.
        var parent = asRoots ? null : new GameObject("parent");
        // b starts at index 1. The index given to SetSiblingIndex is the final position: for 2, b
        // is taken out of x,b,y,z and put at 2 in x,y,z, giving x,y,b,z. Inserting before removal
        // would have left the order unchanged.
        var siblings = new[] { "x", "b", "y", "z" }.Select(n => parent.Child(n)).ToArray();
        var b = siblings[1].Transform;
        var stampBefore = engine.TransformStamp;

        switch (op)
        {
            case "first": b.SetAsFirstSibling(); break;
            case "last": b.SetAsLastSibling(); break;
            default: b.SetSiblingIndex(int.Parse(op)); break;
        }

        var order = asRoots ? engine.RootNames() : parent!.ChildNames();
        Assert.Equal(expected, string.Join(',', order));
        // The wanted index is read from the expected order, so 99 must come back clamped as 3 and
        // -5 as 0.
        Assert.Equal(Array.IndexOf(expected.Split(','), "b"), b.GetSiblingIndex());
        // Draw order is part of what the transform stamp covers.
        Assert.True(engine.TransformStamp > stampBefore);
    }

    [Fact]
    public void SetParentAtIndexInsertsThere()
    {
        var p = new GameObject("p");
        p.Child("a");
        p.Child("c");
        var b = new GameObject("b");

        // b is a root until this call. Index 1 pushes c from 1 to 2 instead of replacing it.
        b.Transform.SetParent(p.Transform, 1);

        Assert.Equal(["a", "b", "c"], p.ChildNames());
    }

    [Fact]
    public void ActivationFollowsOwnFlagAndEveryParent()
    {
        var root = new GameObject("root");
        var mid = root.Child("mid");
        var leaf = mid.Child("leaf");

        // Switching mid off leaves leaf's own flag on; just its effective state changes, because
        // that state also depends on the parents.
        mid.SetActive(false);
        Assert.Equal((true, true), (root.ActiveSelf, root.ActiveInHierarchy));
        Assert.Equal((false, false), (mid.ActiveSelf, mid.ActiveInHierarchy));
        Assert.Equal((true, false), (leaf.ActiveSelf, leaf.ActiveInHierarchy));

        // A child switched off under an inactive parent stays off when the parent comes back.
        leaf.SetActive(false);
        mid.SetActive(true);
        Assert.True(mid.ActiveInHierarchy);
        Assert.False(leaf.ActiveInHierarchy);

        // leaf's own flag has to be on again here, so that the inactive root is the sole reason
        // for it being inactive below.
        leaf.SetActive(true);
        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);

        // Moving out from under the inactive root activates it again.
        leaf.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesComponents()
    {
        var journal = new List<string>();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var o = new GameObject("o");
        o.AddComponent(new Probe("p", journal));
        // Drops the Awake and OnEnable written by AddComponent, leaving just what the reparenting
        // causes.
        journal.Clear();

        o.Transform.SetParent(hidden.Transform);
        Assert.Equal(["p.OnDisable"], journal);

        // Coming back into an active place enables the probe again but does not repeat Awake.
        o.Transform.SetParent(null);
        Assert.Equal(["p.OnDisable", "p.OnEnable"], journal);
    }

    /// <summary>
    /// A path with slashes is walked from a root, so "nope/menu" fails at its first step, while a
    /// bare name such as "start" matches at depth. In "ui/menu/start/../../bar" the two parent
    /// steps climb from start to menu to ui before going down to bar. Objects that are inactive
    /// through a parent are not found.
    /// </summary>
    [Theory]
    [InlineData("ui/menu/start", "ui/menu/start")]
    [InlineData("ui/menu/./start", "ui/menu/start")]
    [InlineData("ui/menu/../bar", "ui/bar")]
    [InlineData("ui/menu/start/../../bar", "ui/bar")]
    [InlineData("ui/menu/missing", null)]
    [InlineData("ui/menu/start/..", "ui/menu")]
    [InlineData("nope/menu", null)]
    [InlineData("start", "ui/menu/start")]
    [InlineData("bar", "ui/bar")]
    [InlineData("hiddenKid", null)]
    [InlineData("ui/closed/hiddenKid", null)]
    public void EngineFindResolvesPathsAndNames(string path, string? expected)
    {
        BuildUi();

        Assert.Equal(expected, engine.Find(path)?.ScenePath);
        Assert.Equal(expected, GameObject.Find(path)?.ScenePath);
    }

    /// <summary>
    /// Steps are taken from the given transform, so "../.." from menu passes ui and runs out of
    /// parents, giving null. An empty path is the starting transform itself.
    /// </summary>
    [Theory]
    [InlineData("menu", "start", "ui/menu/start")]
    [InlineData("menu/start", "..", "ui/menu")]
    [InlineData("menu/start", "../../bar", "ui/bar")]
    [InlineData("menu", "../..", null)]
    [InlineData("closed", "hiddenKid", "ui/closed/hiddenKid")]
    [InlineData("menu", "", "ui/menu")]
    public void TransformFindIsRelativeAndSeesInactiveObjects(string from, string path, string? expected)
    {
        var ui = BuildUi();
        // The starting point is itself looked up with Transform.Find, which is how the inactive
        // "closed" can be reached.
        var start = ui.Transform.Find(from)!;

        Assert.Equal(expected, start.Find(path)?.GameObject.ScenePath);
    }

    [Fact]
    public void FindByNameAndTagSkipInactiveAndTakeDrawOrder()
    {
        BuildUi();
        // This second "start" is a later root than ui, so a search in draw order meets
        // ui/menu/start before it.
        var later = new GameObject("start") { Tag = "Player" };
        engine.Find("ui/bar")!.Tag = "Player";
        // Tags an object hidden by its parent, so the tag searches below have an inactive
        // candidate to pass over.
        engine.FindAnywhere("closed/hiddenKid", includeInactive: true)!.Tag = "Player";

        Assert.Equal("ui/menu/start", engine.FindByName("start")?.ScenePath);
        Assert.Equal("ui/bar", GameObject.FindWithTag("Player")?.ScenePath);
        Assert.Equal(["ui/bar", "start"], GameObject.FindGameObjectsWithTag("Player").Select(o => o.ScenePath));
        Assert.Null(GameObject.FindWithTag("Enemy"));

        later.SetActive(false);
        Assert.Equal(["ui/bar"], GameObject.FindGameObjectsWithTag("Player").Select(o => o.ScenePath));
    }

    /// <summary>
    /// The path may begin at any depth, so "menu/start" matches without naming ui, and the "ui" row
    /// shows that a root can match as well.
    /// </summary>
    [Theory]
    [InlineData("menu/start", false, "ui/menu/start")]
    [InlineData("closed/hiddenKid", false, null)]
    [InlineData("closed/hiddenKid", true, "ui/closed/hiddenKid")]
    [InlineData("ui", false, "ui")]
    public void FindAnywhereStartsBelowTheRoots(string path, bool includeInactive, string? expected)
    {
        BuildUi();

        Assert.Equal(expected, engine.FindAnywhere(path, includeInactive)?.ScenePath);
    }

    [Fact]
    public void ScenePathAndPathFromNameEveryStep()
    {
        var ui = BuildUi();
        var start = engine.Find("ui/menu/start")!;

        // PathFrom leaves out the name of the transform it starts from. That makes the path to
        // itself empty, whereas null means the argument is not an ancestor.
        Assert.Equal("ui/menu/start", start.ScenePath);
        Assert.Equal("menu/start", start.Transform.PathFrom(ui.Transform));
        Assert.Equal("", ui.Transform.PathFrom(ui.Transform));
        Assert.Null(ui.Transform.PathFrom(start.Transform));
    }

    // ui ─┬ menu ─ start
    //     ├ bar
    //     └ closed (inactive) ─ hiddenKid
    private static GameObject BuildUi()
    {
        var ui = new GameObject("ui");
        ui.Child("menu").Child("start");
        ui.Child("bar");
        var closed = ui.Child("closed");
        closed.Child("hiddenKid");
        // Switched off after its child is added; hiddenKid keeps its own flag on and is inactive
        // just through this parent.
        closed.SetActive(false);
        return ui;
    }
}
