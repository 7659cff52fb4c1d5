/*
 * Calls complete on a MulitComplete a set number of times and checks which objects are shown and
 * which event lists ran. Calls below needNumber only raise the count; from that number on, each
 * one hides closeObjects, shows openObjects and runs the lists in order.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Game.Blocks.ClickButtons;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Order;

[Collection(PlatformStaticsCollection.Name)]
public sealed class MulitCompleteTests : IDisposable
{
    private readonly ButtonScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(2, 1, "", true, false)]
    [InlineData(2, 2, "a,b", false, true)]
    [InlineData(2, 3, "a,b,a,b", false, true)]
    [InlineData(0, 1, "a,b", false, true)]
    public void From_the_needed_count_on_each_call_swaps_the_objects_and_runs_the_lists(
        int need, int calls, string seen, bool closedShown, bool openedShown)
    {
        var runs = new List<string>();
        var m = scene.Cell("multi").AddComponent<MulitComplete>();
        var closed = scene.Cell("closed");
        var opened = scene.Cell("opened");
        opened.SetActive(false);
        m.needNumber = need;
        // The null entries here and in useRsult check that empty slots are skipped without
        // stopping the entries after them.
        m.closeObjects = [closed, null];
        m.openObjects = [opened];
        m.useRsult = [List("a", runs), null, List("b", runs)];
        for (var i = 0; i < calls; i++)
        {
            // With a need of 2 and three calls, call 2 swaps and is undone, so only call 3 can
            // leave the final state. The last call is not undone.
            m.complete();
            // Each repeat redoes the swap, so undo it to see that.
            if (i < calls - 1 && i + 1 >= need)
                Undo(closed, opened);
        }
        Assert.Equal(seen, string.Join(",", runs));
        Assert.Equal((closedShown, openedShown), (closed.ActiveSelf, opened.ActiveSelf));
        Assert.Equal(calls, m.countNumber);
    }

    private static void Undo(GameObject closed, GameObject opened)
    {
        closed.SetActive(true);
        opened.SetActive(false);
    }

    private static SceneEvent List(string tag, List<string> runs)
    {
        var list = new SceneEvent();
        list.AddListener(() => runs.Add(tag));
        return list;
    }
}
