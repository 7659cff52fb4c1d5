/*
 * Checks how components are found on an object, below it and above it, and when they stop being
 * found. The tests build small trees from GameObject and Child, attach Image and Text components,
 * and compare the results by identity and order. Removal is deferred, so the destroy test steps
 * the engine before it queries again.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scene;

[Collection(PlatformStaticsCollection.Name)]
public sealed class ComponentQueryTests
{
    private readonly Engine engine = new();

    [Fact]
    public void QueriesWalkTheTreeDepthFirstAndSkipInactiveBranches()
    {
        // root(Image) ─┬ a(Text) ─ a1(Image)
        //              ├ hidden(Image, inactive) ─ h1(Text)
        //              └ b(Text)
        var root = new GameObject("root");
        var rootImage = root.AddComponent<Image>();
        var a = root.Child("a");
        var aText = a.AddComponent<Text>();
        var a1Image = a.Child("a1").AddComponent<Image>();
        var hidden = root.Child("hidden");
        var hiddenImage = hidden.AddComponent<Image>();
        var h1Text = hidden.Child("h1").AddComponent<Text>();
        hidden.SetActive(false);
        var bText = root.Child("b").AddComponent<Text>();

        // Graphic matches both Image and Text, so one query shows the order across types. A branch
        // is finished before its next sibling starts, and h1 is skipped because its parent is
        // inactive.
        Assert.Equal<Graphic>([rootImage, aText, a1Image, bText], root.GetComponentsInChildren<Graphic>());
        Assert.Equal<Graphic>([rootImage, aText, a1Image, hiddenImage, h1Text, bText], root.GetComponentsInChildren<Graphic>(includeInactive: true));
        Assert.Same(aText, root.GetComponentInChildren<Text>());
        Assert.Same(h1Text, hidden.GetComponentInChildren<Text>(includeInactive: true));
        // The starting object is inactive itself, so the default query finds nothing beneath it.
        Assert.Null(hidden.GetComponentInChildren<Text>());
        // The object itself comes before its parents.
        Assert.Same(a1Image, a1Image.GameObject.GetComponentInParent<Image>());
        Assert.Same(rootImage, a.GetComponentInParent<Image>());
        Assert.Same(aText, a1Image.GameObject.GetComponentInParent<Text>());
    }

    [Fact]
    public void DestroyedComponentsAreNoLongerFound()
    {
        var o = new GameObject("o");
        var first = o.AddComponent<Image>();
        var second = (Image)o.AddComponent(typeof(Image));

        Component.Destroy(first);
        // Destroy only marks the component; the step carries out the removal.
        engine.Step(1 / 60f);

        Assert.Same(second, o.GetComponent<Image>());
        // Lookup by a base type must also pass over the destroyed component and reach the second
        // one.
        Assert.Same(second, o.GetComponent(typeof(Graphic)));
        Assert.Equal([second], o.GetComponents<Image>());
    }

    [Fact]
    public void AComponentBelongsToOneObject()
    {
        var image = new GameObject("a").AddComponent<Image>();

        Assert.Throws<InvalidOperationException>(() => new GameObject("b").AddComponent(image));
        // The refused attachment leaves the component with its first owner, whose name it reports.
        Assert.Equal("a", image.Name);
    }
}
