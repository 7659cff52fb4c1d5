/*
 * Covers what passes between the game and the channel's Java side: pay replies, orders, bridge
 * messages and price lists. A RecordingJava put into the static JavaStatics.Side catches outgoing
 * calls, while incoming messages are simulated by calling the receiving methods directly with raw
 * text. LogCapture shows which inputs were reported as unreadable. Since the Java side, redactions
 * and listeners live in shared objects, the class runs in the bus collection.
 */
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Platform;
using Latchkey.Tests.Sdk.Core;

namespace Latchkey.Tests.Sdk.Purchase;

[Collection(Framework.BusCollection.Name)]
public sealed class ChannelPayTests : SdkCoreTest, IDisposable
{
    private readonly RecordingJava java = new();
    private readonly LogCapture logs = new();

    public ChannelPayTests() => JavaStatics.Side = java;

    /// <summary>
    /// Implements the interface again so the test runner's call lands here. The plain Dispose() at
    /// the end is the inherited method, not this one, so there is no recursion; leaving it out
    /// would skip the base class's cleanup.
    /// </summary>
    void IDisposable.Dispose()
    {
        logs.Dispose();
        // Redactions are static and would otherwise carry over into later tests.
        Log.ClearRedactions();
        Dispose();
    }

    private sealed class RecordingJava : IJavaStatics
    {
        public List<(string Class, string Method, string[] Args)> Calls { get; } = [];

        public void CallStatic(string className, string method, params string[] args) => Calls.Add((className, method, args));
    }

    /// <summary>
    /// Success needs payResult 0 and a whole-number productId, either of which may be sent as text.
    /// A readable refusal keeps its product, so payResult 2 with product 3 gives false and "3"; a
    /// reply that cannot be read gives false and "-1".
    /// </summary>
    public static TheoryData<string?, bool, string> PayReplies => new()
    {
        { """{"payResult":0,"productId":3,"orderID":"A1"}""", true, "3" },
        { """{"payResult":0,"productId":"3"}""", true, "3" }, // numbers sent as texts
        { """{"payResult":2,"productId":3}""", false, "3" },
        { """{"payResult":0}""", false, "-1" },
        { """{"payResult":"zero","productId":3}""", false, "-1" },
        { """{"payResult":0,"productId":3.5}""", false, "-1" },
        { """[0,3]""", false, "-1" },
        { """{"payResult":0,"productId":""", false, "-1" },
        { "", false, "-1" },
        { null, false, "-1" },
        { "{\"payResult\":0,\"productId\":3,\"pad\":\"" + new string('x', 20000) + "\"}", false, "-1" }, // far too long
    };

    [Theory]
    [MemberData(nameof(PayReplies))]
    public void Pay_replies_report_success_only_when_they_say_so_and_never_throw(string? reply, bool success, string product)
    {
        var answers = new List<(bool, string)>();
        KorvaneIAP.Instance.BuyProduct("1", "3", "6", "100 coins", (ok, id) => answers.Add((ok, id)));

        KorvaneIAP.Instance.OnPaySuc(reply!);
        // The first reply uses up the callback, so the same text again must add no answer.
        KorvaneIAP.Instance.OnPaySuc(reply!); // a second answer finds no purchase in progress

        Assert.Equal([(success, product)], answers);
        // An unreadable reply is logged once although it arrives twice: the second call stops at
        // the missing purchase and does not report the text again.
        Assert.Equal(product == "-1" ? 1 : 0, logs.Containing("unreadable pay reply").Count);
        Assert.Single(logs.Containing("pay reply without a purchase in progress"));
    }

    [Fact]
    public void An_order_is_sent_with_its_members_in_order_and_the_signing_key_comes_from_the_settings()
    {
        Secrets.Reset(name => name switch
        {
            "LATCHKEY_KORVANE_PAY_APP_ID" => "pay-app-7",
            "LATCHKEY_KORVANE_PAY_PRIVATE_KEY" => "MIIEvQIBADANBgkqhkiG9w0BAQEFAASC",
            _ => null,
        });
        Preferences.SetString("LevelNow", "12");

        // None of these four arguments may appear in the recorded call, which has to carry the
        // values from Secrets.
        KorvaneIAP.init("ignored", "ignored", "ignored", "ignored");
        KorvaneIAP.Instance.BuyProduct("1", "3", "6", "100 coins", null);

        Assert.Equal(("com.korvane.paysdk.KorvaneIAP", "init"), (java.Calls[0].Class, java.Calls[0].Method));
        Assert.Equal(["pay-app-7", "", "MIIEvQIBADANBgkqhkiG9w0BAQEFAASC"], java.Calls[0].Args);
        var pay = java.Calls[1];
        Assert.Equal("Pay", pay.Method);
        using var order = System.Text.Json.JsonDocument.Parse(pay.Args[0]);
        // GetString throws on anything but a text or null, so this also proves that price, counts
        // and level are not sent as JSON numbers. The comparison below keeps the order of members,
        // and roleLevel is the LevelNow preference set above.
        var members = order.RootElement.EnumerateObject().Select(m => m.Name + "=" + m.Value.GetString());
        Assert.Equal(["productId=3", "productName=100 coins", "productDesc=100 coins", "price=6", "buyNum=1", "coinNum=1",
            "serverId=1", "serverName=全平台", "roleId=0", "roleName=角色1", "roleLevel=12", "payNotifyUrl=0", "vip=0", "extension=0"], members);
        Assert.Equal(3, KorvaneIAP.m_productID);
        Assert.Empty(logs.Containing("MIIEvQIBADANBgkqhkiG9w0BAQEFAASC"));
    }

    /// <summary>
    /// The type may be a number or a text, and missing content still reaches the listener as
    /// nothing after the colon. The type 99999999999 is beyond the range of an int and must be
    /// dropped without an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"type":22,"content":"ORDER-9"}""", "22:ORDER-9")]
    [InlineData("""{"type":"21","content":"{}"}""", "21:{}")]
    [InlineData("""{"type":22}""", "22:")]
    [InlineData("""{"type":23,"content":"x"}""", null)] // nobody listens
    [InlineData("""{"content":"x"}""", null)]
    [InlineData("""{"type":99999999999,"content":"x"}""", null)]
    [InlineData("not json", null)]
    public void Bridge_messages_reach_the_listener_of_their_type_only_when_they_can_be_read(string message, string? expected)
    {
        var heard = new List<string>();
        NativeControl.Instance.AddListener(21, c => heard.Add("21:" + c));
        NativeControl.Instance.AddListener(22, c => heard.Add("22:" + c));

        NativeControl.Instance.OnMessage(message);

        Assert.Equal(expected is null ? [] : [expected], heard);
    }

    /// <summary>
    /// Entries are written as Quantity/BillingPoint/Price. In the second case the bare 1 is skipped
    /// and the object with only a price becomes "//12"; a message that is no list yields nothing.
    /// </summary>
    [Theory]
    [InlineData("""[{"Quantity":"100","BillingPoint":"p1","Price":6},{"Quantity":5}]""", "100/p1/6,5//")]
    [InlineData("""[1,{"Price":"12"}]""", "//12")]
    [InlineData("""{"Quantity":"100"}""", "")]
    [InlineData("[", "")]
    public void Channel_price_lists_keep_the_entries_that_can_be_read(string message, string expected)
    {
        List<PointConfiglist>? received = null;
        ASCSDKInterface.OnPriceData = list => received = list;
        var callback = new GameObject("ASC").AddComponent<ASCSDKCallback>();

        callback.OnGetProductInfo(message);

        // The handler has to be called even for an unreadable message, with an empty list: a null
        // here would throw.
        Assert.Equal(expected, string.Join(",", received!.Select(p => p.Quantity + "/" + p.BillingPoint + "/" + p.Price)));
        Assert.Equal(expected.Length == 0 ? 1 : 0, logs.Containing("no readable products").Count);
    }
}
