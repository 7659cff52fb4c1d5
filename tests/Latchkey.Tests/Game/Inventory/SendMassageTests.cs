/*
 * Checks how the string arguments of scene events become bus posts. Each case adds a SendMassage
 * component to a bare object, calls one operation and compares the posts recorded by the base
 * class, leaving inventory redraws out.
 */
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Inventory;

[Collection(BusCollection.Name)]
public sealed class SendMassageTests : PropsTest
{
    /// <summary>
    /// Parts after the second are ignored and an empty second part is still sent, but a missing
    /// part or a non-number posts nothing.
    /// </summary>
    [Theory]
    [InlineData("SendString", "playAudio,press", "playAudio press")]
    [InlineData("SendString", "playAudio,press,extra", "playAudio press")]
    [InlineData("SendString", "playAudio,", "playAudio ")]
    [InlineData("SendString", "playAudio", null)]
    [InlineData("SendInt", "getProps,4", "getProps 4")]
    [InlineData("SendInt", "getProps,-4,x", "getProps -4")]
    [InlineData("SendInt", "getProps,four", null)]
    [InlineData("SendInt", "getProps", null)]
    [InlineData("SendMassag", "useProps", "useProps")]
    [InlineData("delete", "4", "deleteProps 4")]
    public void Each_operation_posts_what_its_string_names(string method, string text, string? posted)
    {
        var sender = new GameObject("sender").AddComponent<SendMassage>();

        typeof(SendMassage).GetMethod(method)!.Invoke(sender, [text]);

        Assert.Equal(posted is null ? [] : [posted], Sent);
    }

    [Fact]
    public void An_integer_goes_out_as_an_integer_and_the_deleted_id_as_text()
    {
        var sender = new GameObject("sender").AddComponent<SendMassage>();
        sender.SendInt("getProps,4");
        sender.delete("4");
        // The recorded lines look alike for 4 and "4", so the raw arguments are compared to tell
        // the types apart.
        Assert.Contains(4, Recorder.Received);
        Assert.Contains("4", Recorder.Received);
        Assert.Empty(Inventory.ownProps);
    }
}
