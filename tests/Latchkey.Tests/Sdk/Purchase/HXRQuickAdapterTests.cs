/*
 * Checks the adapter between purchases or gift codes and the channel's Java side. A Recorder in
 * JavaStatics.Side collects outgoing calls, and onPayResult is called directly in place of the
 * channel's reply. The adapter holds the callback of an order until a result arrives, so results
 * are sent twice to prove it answers once.
 */
using Latchkey.Game.Sdk;
using Latchkey.Tests.Platform;
using Latchkey.Tests.Sdk.Core;

namespace Latchkey.Tests.Sdk.Purchase;

[Collection(Framework.BusCollection.Name)]
public sealed class HXRQuickAdapterTests : SdkCoreTest, IDisposable
{
    private readonly List<(string Class, string Method, string[] Args)> calls = [];
    private readonly LogCapture logs = new();
    private readonly HXRQuickAdapter adapter = new();

    /// <summary>
    /// Field initialisers run before this body, so the Recorder and the tests share one list.
    /// </summary>
    public HXRQuickAdapterTests() => JavaStatics.Side = new Recorder(calls);

    void IDisposable.Dispose()
    {
        logs.Dispose();
        Dispose();
    }

    private sealed class Recorder(List<(string, string, string[])> calls) : IJavaStatics
    {
        public void CallStatic(string className, string method, params string[] args) => calls.Add((className, method, args));
    }

    [Theory]
    [InlineData("ABCD1234", true)]
    [InlineData("a\"b;c$(d", true)] // eight characters of anything: passed on as data
    [InlineData("ABC", false)]
    [InlineData("ABCD12345", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Gift_codes_of_exactly_eight_characters_go_to_the_channel_unchanged(string? code, bool accepted)
    {
        var answers = new List<bool>();

        Assert.Equal(accepted, adapter.ExchangeGiftCode(code, (ok, _) => answers.Add(ok)));

        if (accepted)
        {
            var call = Assert.Single(calls);
            Assert.Equal("exchangeGiftCode", call.Method);
            Assert.Equal([code!], call.Args);
            // True means only that the code was sent; the callback stays silent until the channel
            // replies.
            Assert.Empty(answers);
        }
        else
        {
            Assert.Empty(calls);
            // A refused code is answered at once, inside the call, and nothing reaches the
            // channel.
            Assert.Equal([false], answers);
            Assert.Single(logs.Containing("兑换码格式错误"));
        }
    }

    /// <summary>
    /// Only result 0 is a success. The other results answer with an empty product, although the
    /// reply names product 7.
    /// </summary>
    [Theory]
    [InlineData(0, true, "7")]
    [InlineData(1, false, "")]
    [InlineData(-1, false, "")]
    public void A_pay_result_answers_the_order_once_and_a_success_is_reported_finished(int result, bool success, string goods)
    {
        var answers = new List<(bool, string)>();
        adapter.PurchasGoods(new IAPItem { ID = 7, CN_Price = 6, CN_Describe = "60 coins" }, (ok, id) => answers.Add((ok, id)));

        adapter.onPayResult(result, "7", "ORDER-1");
        adapter.onPayResult(result, "7", "ORDER-1");

        Assert.Equal([(success, goods)], answers);
        // The order goes out as message 21 with a JSON body, in which goodsID is a text and price
        // a number.
        var placed = calls.First(c => c.Method == "onMessage");
        Assert.Equal("21", placed.Args[0]);
        using var order = System.Text.Json.JsonDocument.Parse(placed.Args[1]);
        Assert.Equal("7", order.RootElement.GetProperty("goodsID").GetString());
        Assert.Equal(6, order.RootElement.GetProperty("price").GetDouble());
        // Message 22 with the order's ID follows a success and must be absent after a failure.
        Assert.Equal(success, calls.Any(c => c.Method == "onMessage" && c.Args[0] == "22" && c.Args[1] == "ORDER-1"));
        Assert.Single(logs.Containing("pay result without an order in progress"));
    }
}
