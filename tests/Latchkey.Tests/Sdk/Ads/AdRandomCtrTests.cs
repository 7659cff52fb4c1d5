/*
 * Checks how the ad configuration JSON becomes weighted lists and how one entry is drawn from such
 * a list. Loading fills static lists and caps on AdRandomCtr, which the tests read back directly.
 * The draw tests replace drawPick, and where needed the shared random source, with fixed values so
 * that each result can be worked out by hand. That state is process-wide, so the class joins the
 * bus collection and resets the SDK after each test.
 */
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Sdk.Ads;

[Collection(BusCollection.Name)]
public sealed class AdRandomCtrTests : IDisposable
{
    private readonly LogCapture logs = new();

    public void Dispose()
    {
        // The replaced draw function, random source and loaded lists are static and would
        // otherwise carry over into the next test.
        logs.Dispose();
        SdkCore.ResetForTests();
    }

    /// <summary>
    /// Each entry's item is its position in the weights, so a test can tell from the result which
    /// entry was picked.
    /// </summary>
    private static List<ItemRandomObject> Entries(params int[] weights) =>
        [.. weights.Select((w, i) => new ItemRandomObject { Weight = w, item = i, name = "e" + i })];

    [Fact]
    public void Weights_are_scaled_by_100_with_their_index_and_network()
    {
        AdRandomCtr.InitRandomConfig("""{ "cn": { "key": ["A_Admob", "A_UnityAd"], "value": [3, 1] }, "other": { "key": [], "value": [] } }""");
        Assert.Equal([(300, 0, ADTYPE.A_Admob), (100, 1, ADTYPE.A_UnityAd)], AdRandomCtr.cn.Select(e => (e.Weight, e.item, e.adtype)));
        Assert.Empty(AdRandomCtr.other);
    }

    [Fact]
    public void A_reload_replaces_every_list_and_one_without_an_interstitial_section_keeps_its_cap()
    {
        AdRandomCtr.InitRandomConfig("""
            { "cn": { "key": ["A_Admob"], "value": [1] }, "other": { "key": ["A_Admob"], "value": [1] }, "oneAdPlayMaxCount": 4,
              "InterstitialAd": { "cn": { "key": ["A_UnityAd"], "value": [2] }, "other": { "key": ["A_UnityAd"], "value": [2] }, "oneAdPlayMaxCount": 5, "InterstitialAdTime": 99 } }
            """);
        Assert.Equal((5, 99), (AdRandomCtr.oneAdPlayMaxCountInterstitialAd, AdRandomCtr.InterstitialAdWaitTime));
        Assert.Single(AdRandomCtr.otherInterstitialAd);

        // The second load leaves out both the top-level cap and the whole interstitial section.
        // The top-level cap goes from 4 to 2, while the interstitial cap stays at 5 because
        // nothing in this load touches it.
        AdRandomCtr.InitRandomConfig("""{ "cn": { "key": ["A_UnityAd"], "value": [1] }, "other": { "key": ["A_UnityAd"], "value": [7] } }""");
        Assert.Equal([ADTYPE.A_UnityAd], AdRandomCtr.other.Select(e => e.adtype));
        Assert.Equal(700, AdRandomCtr.other[0].Weight);
        Assert.Empty(AdRandomCtr.cnInterstitialAd);
        Assert.Empty(AdRandomCtr.otherInterstitialAd);
        Assert.Equal(2, AdRandomCtr.oneAdPlayMaxCount);
        Assert.Equal(5, AdRandomCtr.oneAdPlayMaxCountInterstitialAd);
    }

    /// <summary>
    /// Each row holds the JSON, the names that must survive in the other list, and a piece of the
    /// expected warning. In the second row the numeric name "6" is dropped along with the unknown
    /// one. In the third the second key has no weight at its index, so only the first is kept.
    /// </summary>
    public static TheoryData<string, string[], string> FaultyConfigs => new()
    {
        { """{ "other": { "key": ["A_Admob"], "value": [1] } }""", ["A_Admob"], "缺少 cn" },
        { """{ "cn": { "key": [], "value": [] }, "other": { "key": ["A_Admob", "A_Nobody", "6", "A_UnityAd"], "value": [1, 1, 1, 1] } }""", ["A_Admob", "A_UnityAd"], "A_Nobody" },
        { """{ "cn": { "key": [], "value": [] }, "other": { "key": ["A_Admob", "A_UnityAd"], "value": [1] } }""", ["A_Admob"], "A_UnityAd 没有权重" },
    };

    [Theory]
    [MemberData(nameof(FaultyConfigs))]
    public void A_missing_list_or_a_bad_entry_is_left_out_with_a_warning_and_the_load_completes(string json, string[] other, string warning)
    {
        AdRandomCtr.InitRandomConfig(json);
        Assert.Equal(other, AdRandomCtr.other.Select(e => e.name));
        Assert.Single(logs.Containing(warning), e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void An_unreadable_configuration_is_one_error_and_leaves_every_list_empty()
    {
        AdRandomCtr.InitRandomConfig("""{ "cn": { "key": ["A_Admob"], "value": [1] }, "other": { "key": ["A_Admob"], "value": [1] } }""");
        // A good configuration is loaded first, so the empty lists show that a failed load clears
        // the old entries and does not keep them.
        AdRandomCtr.InitRandomConfig("{ not json");
        Assert.Empty(AdRandomCtr.cn);
        Assert.Empty(AdRandomCtr.other);
        Assert.Single(logs.Containing("广告配置无法解析"), e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(new[] { 100 }, 1, 0)]
    [InlineData(new[] { 100 }, 99, 0)]
    [InlineData(new[] { 100 }, 0, 0)]
    [InlineData(new[] { 50, 50 }, 49, 0)]
    [InlineData(new[] { 50, 50 }, 51, 1)]
    [InlineData(new[] { 30, 30, 40 }, 61, 2)]
    public void The_weighted_pick_takes_the_entry_whose_span_holds_the_draw_strictly(int[] weights, int draw, int expected)
    {
        // For weights 30, 30, 40 the running totals are 30, 60 and 100, so a draw of 61 lies past
        // 60 and picks entry 2. A draw of 0 lies strictly inside no span, and a single entry still
        // wins through the fallback.
        AdRandomCtr.drawPick = _ => draw;
        Assert.Equal(expected, AdRandomCtr.GetItemRandom3(Entries(weights)).item);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(50, 1, 0)]
    [InlineData(60, 0, 2)]
    public void A_draw_on_a_running_total_falls_back_to_the_shuffle(int draw, int insertSecond, int expected)
    {
        // The totals here are 50, 60 and 100, so draws of 0, 50 and 60 sit on an edge and belong
        // to no span. The fallback inserts entries at scripted positions and takes the first of
        // the result. For draw 60 the positions 0, 0, 0 build [0], [1,0], [2,1,0], which gives
        // entry 2; for draw 50 the positions 0, 1, 2 keep [0,1,2], which gives entry 0.
        AdRandomCtr.drawPick = _ => draw;
        // The insertion shuffle: entry 0 at 0, entry 1 at insertSecond, entry 2 at 0.
        K_SDK.Tools.utilityRandom = new ScriptedRandom(0, insertSecond, expected == 2 ? 0 : 2);
        Assert.Equal(expected, AdRandomCtr.GetItemRandom3(Entries(50, 10, 40)).item);
    }

    [Fact]
    public void GetRandomList_returns_the_list_itself_when_the_count_covers_it()
    {
        var list = Entries(1, 2, 3);
        // The result is the caller's own list and not a copy, so changing it changes the source.
        Assert.Same(list, AdRandomCtr.GetRandomList(list, 3));
        Assert.Equal(2, AdRandomCtr.GetRandomList(list, 2)!.Count);
    }
}
