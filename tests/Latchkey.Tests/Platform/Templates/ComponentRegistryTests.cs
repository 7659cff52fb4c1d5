/*
 * Pins how ComponentRegistry turns a simple type name into a component type: matching is
 * case-sensitive, a name it does not offer gives null, and a name belongs to one type.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Templates;

public sealed class ComponentRegistryTests
{
    public static class Left
    {
        public sealed class Twin : Component { }
    }

    public static class Right
    {
        public sealed class Twin : Component { }
    }

    [Theory]
    [InlineData("Image", typeof(Image))]
    [InlineData("Button", typeof(Button))]
    [InlineData("Graphic", null)]
    [InlineData("image", null)]
    public void Knows_the_platform_components_by_exact_simple_name(string name, Type? expected) =>
        Assert.Equal(expected, ComponentRegistry.Resolve(name));

    [Fact]
    public void Two_types_with_one_name_are_refused()
    {
        // Registering the same type again is allowed; only a different type under the same name
        // throws, and the first registration survives the refusal.
        ComponentRegistry.Register(typeof(Left.Twin));
        ComponentRegistry.Register(typeof(Left.Twin));

        var e = Assert.Throws<InvalidOperationException>(() => ComponentRegistry.Register(typeof(Right.Twin)));
        Assert.Contains("'Twin'", e.Message);
        Assert.Equal(typeof(Left.Twin), ComponentRegistry.Resolve("Twin"));
    }
}
