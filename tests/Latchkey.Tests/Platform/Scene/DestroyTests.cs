/*
 * Checks when objects and components are torn down, in which order their callbacks run, and what
 * survives. Probe components write each callback to the shared journal, under the name they were
 * given. Destroy takes effect at the end of the next or current Step, while DestroyImmediate and
 * ClearScene act at once. Tests clear the journal after setup, so that the comparison covers only
 * the teardown and the frame around it.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scene;

[Collection(PlatformStaticsCollection.Name)]
public sealed class DestroyTests
{
    private readonly Engine engine = new();
    private readonly List<string> journal = [];

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesTheChildren()
    {
        var root = new GameObject("root");
        var doomed = root.Child("doomed");
        var kid = doomed.Child("kid");
        doomed.AddComponent(new Probe("d", journal));
        kid.AddComponent(new Probe("k", journal));
        // Sits on the root, so the destroy call happens during Update, and the journal shows both
        // doomed objects still getting Update and LateUpdate afterwards.
        var killer = (Hook)root.AddComponent(new Hook(() =>
        {
            GameObject.Destroy(engine.Find("root/doomed"));
            // Still there for the rest of the frame.
            Assert.Same(doomed, engine.Find("root/doomed"));
            Assert.False(doomed.IsDestroyed);
        }));
        // A first frame with the hook unarmed gets the start-up callbacks out of the way before
        // the journal is cleared.
        engine.Step(1 / 60f);
        journal.Clear();

        killer.Armed = true;
        engine.Step(1 / 60f);

        Assert.True(doomed.IsDestroyed);
        Assert.True(kid.IsDestroyed);
        Assert.Null(engine.Find("root/doomed"));
        Assert.Null(engine.FindByName("kid"));
        Assert.Empty(root.Transform.Children);
        // Both still ran their frame; then everything was disabled before anything was destroyed.
        Assert.Equal(
            ["d.Update", "k.Update", "d.LateUpdate", "k.LateUpdate", "k.OnDisable", "d.OnDisable", "k.OnDestroy", "d.OnDestroy"],
            journal);

        journal.Clear();
        // One more frame shows that destroyed objects get no further callbacks.
        engine.Step(1 / 60f);
        Assert.Empty(journal);
    }

    /// <summary>
    /// Both request orders are tried, because the child is covered twice: by its own request and
    /// through its parent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChildAndParentDestroyedInOneFrameAreTornDownOnceWithTheSiblingsKept(bool childFirst)
    {
        var root = new GameObject("root");
        var parent = root.Child("parent");
        var kid = parent.Child("kid");
        var keep = root.Child("keep");
        // Fifty further siblings go in the same frame, so the root's child list shrinks many times
        // while the teardown runs.
        var siblings = Enumerable.Range(0, 50).Select(i => root.Child("s" + i)).ToList();
        parent.AddComponent(new Probe("p", journal));
        kid.AddComponent(new Probe("k", journal));
        engine.Step(1 / 60f);
        journal.Clear();

        GameObject.Destroy(childFirst ? kid : parent);
        GameObject.Destroy(childFirst ? parent : kid);
        foreach (var s in siblings)
            GameObject.Destroy(s);
        engine.Step(1 / 60f);

        Assert.Equal(1, journal.Count(j => j == "k.OnDestroy"));
        Assert.Equal(1, journal.Count(j => j == "p.OnDestroy"));
        // The object that was never marked must be the only child left.
        Assert.Equal([keep.Transform], root.Transform.Children);
        journal.Clear();
        engine.Step(1 / 60f);
        Assert.Empty(journal);
    }

    [Fact]
    public void DestroyImmediateRemovesAtOnceAndTwiceIsHarmless()
    {
        var root = new GameObject("root");
        var o = root.Child("o");
        o.AddComponent(new Probe("o", journal));
        // Drops what was written while attaching, since DestroyImmediate needs no frame to act.
        journal.Clear();

        engine.DestroyImmediate(o);
        engine.DestroyImmediate(o);
        // A deferred request for an object already gone must add nothing during the step.
        GameObject.Destroy(o);
        engine.Step(1 / 60f);

        Assert.Equal(["o.OnDisable", "o.OnDestroy"], journal);
        Assert.Empty(root.Transform.Children);
        Assert.Null(o.GetComponent<Probe>());
    }

    [Fact]
    public void DestroyingARootTakesItOffTheRoots()
    {
        new GameObject("a");
        var b = new GameObject("b");

        GameObject.Destroy(b);
        GameObject.Destroy(b);
        // Even after two requests the object stays among the roots until the step.
        Assert.Equal(["a", "b"], engine.RootNames());
        engine.Step(1 / 60f);

        Assert.Equal(["a"], engine.RootNames());
    }

    [Fact]
    public void DestroyedComponentLeavesItsObjectAlone()
    {
        var o = new GameObject("o");
        var gone = o.AddComponent(new Probe("gone", journal));
        o.AddComponent(new Probe("kept", journal));
        engine.Step(1 / 60f);
        journal.Clear();

        Component.Destroy(gone);
        // The marked component is still returned until the frame ends, ahead of the one that is
        // kept.
        Assert.Same(gone, o.GetComponent<Probe>());
        engine.Step(1 / 60f);

        Assert.True(gone.IsDestroyed);
        Assert.False(o.IsDestroyed);
        Assert.Single(o.GetComponents<Probe>());
        Assert.Equal(
            ["gone.Update", "kept.Update", "gone.LateUpdate", "kept.LateUpdate", "gone.OnDisable", "gone.OnDestroy"],
            journal);
    }

    [Fact]
    public void ObjectNeverActiveIsDestroyedWithoutCallbacks()
    {
        var hidden = new GameObject("hidden");
        // Done before the child is created, so the probe is never active; it therefore gets
        // neither OnDisable nor OnDestroy.
        hidden.SetActive(false);
        hidden.Child("o").AddComponent(new Probe("o", journal));

        GameObject.Destroy(hidden);
        engine.Step(1 / 60f);

        Assert.Empty(journal);
        Assert.Empty(engine.Roots);
    }

    [Fact]
    public void ClearSceneKeepsObjectsKeptAcrossLoads()
    {
        var kept = new GameObject("kept");
        var keptChild = kept.Child("child");
        GameObject.DontDestroyOnLoad(kept);
        new GameObject("level").Child("door").AddComponent(new Probe("door", journal));
        var marker = new GameObject("marker");
        // Marking a child keeps its whole root.
        GameObject.DontDestroyOnLoad(marker.Child("inner"));
        // Only the callbacks caused by ClearScene should be compared below.
        journal.Clear();

        engine.ClearScene();

        Assert.Equal(["kept", "marker"], engine.RootNames());
        // The teardown happened without a Step, and it reached the child of the unmarked root.
        Assert.Equal(["door.OnDisable", "door.OnDestroy"], journal);
        Assert.True(marker.KeepAcrossLoads);
        Assert.False(keptChild.IsDestroyed);
        Assert.Null(engine.Find("level"));
    }

    /// <summary>Runs an action in Update once armed.</summary>
    private sealed class Hook(Action action) : Component
    {
        public bool Armed { get; set; }

        protected internal override void Update(float deltaTime)
        {
            if (Armed)
            {
                // Disarms before running the action, so it runs once for each arming even if it
                // throws.
                Armed = false;
                action();
            }
        }
    }
}
