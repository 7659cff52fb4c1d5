using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>The weighted network lists of the random ad configuration, and the weighted picks the ad controller draws with. Main thread only.</summary>
public static class AdRandomCtr
{
    /// <summary>Resource path of the default configuration.</summary>
    public const string ResourcePath = "KSDK/adsdkconfig";

    /// <summary>Rewarded candidates on Chinese Simplified devices.</summary>
    public static List<ItemRandomObject> cn = [];

    /// <summary>Rewarded candidates on other devices.</summary>
    public static List<ItemRandomObject> other = [];

    /// <summary>Interstitial candidates on Chinese Simplified devices.</summary>
    public static List<ItemRandomObject> cnInterstitialAd = [];

    /// <summary>Interstitial candidates on other devices.</summary>
    public static List<ItemRandomObject> otherInterstitialAd = [];

    /// <summary>Rewarded cap on consecutive draws of one network.</summary>
    public static int oneAdPlayMaxCount = 2;

    /// <summary>Interstitial cap on consecutive draws of one network.</summary>
    public static int oneAdPlayMaxCountInterstitialAd = 2;

    /// <summary>Kept interstitial wait time in seconds; nothing reads it.</summary>
    public static int InterstitialAdWaitTime = 240;

    /// <summary>Draws a whole number from 0 to the bound − 1 for <see cref="GetItemRandom3"/>; tests inject their draws here.</summary>
    internal static Func<int, int> drawPick = DrawSeededByClock;

    /// <summary>Loads a configuration text; with none, the default resource. Every list is rebuilt, so a reload replaces the former one.</summary>
    public static void InitRandomConfig(string? configJson)
    {
        var source = "server";
        if (string.IsNullOrEmpty(configJson))
        {
            source = ResourcePath;
            configJson = Resources.LoadText(ResourcePath);
            Log.Info("=======使用广告默认配置!");
        }
        else
        {
            Log.Info("=======使用广告服务器配置!");
        }
        cn = [];
        other = [];
        cnInterstitialAd = [];
        otherInterstitialAd = [];

        var config = Parse(configJson, source);
        if (config is null)
            return;
        oneAdPlayMaxCount = config.oneAdPlayMaxCount;
        Fill(cn, config.cn, "cn");
        Fill(other, config.other, "other");
        if (config.InterstitialAd is not { } inter)
            return;
        oneAdPlayMaxCountInterstitialAd = inter.oneAdPlayMaxCount;
        InterstitialAdWaitTime = inter.InterstitialAdTime;
        Fill(cnInterstitialAd, inter.cn, "InterstitialAd.cn");
        Fill(otherInterstitialAd, inter.other, "InterstitialAd.other");
    }

    /// <summary>Fetches a configuration text and loads it; a failed or late answer keeps the current one.</summary>
    public static void InitRandomConfigUrl(string url) =>
        HttpRequest.Instance.Request(url, (ok, operation) =>
        {
            if (!ok || string.IsNullOrEmpty(operation.Text))
                return;
            Log.Info("SeverConfig:" + operation.Text);
            InitRandomConfig(operation.Text);
        });

    /// <summary>Weighted pick from a non-empty list: a draw that lands strictly inside an entry's span picks it; one on a boundary falls back to a shuffle.</summary>
    public static ItemRandomObject GetItemRandom3(List<ItemRandomObject> itest)
    {
        var sum = 0;
        foreach (var entry in itest)
            sum += entry.Weight;
        var a = drawPick(sum);
        var total = 0;
        foreach (var entry in itest)
        {
            if (total < a && a < total + entry.Weight)
                return entry;
            total += entry.Weight;
        }
        return K_SDK.Tools.RandomSortList(itest)[0];
    }

    /// <summary>Alternative weighted pick: the first entry whose weight reaches the remaining draw.</summary>
    public static ItemRandomObject GetRandomItem2(List<ItemRandomObject> list)
    {
        var maxValue = 0;
        foreach (var entry in list)
            maxValue += entry.Weight;
        var a = new System.Random(GetRandomSeed()).Next(Math.Max(0, maxValue));
        var chosen = list[0];
        foreach (var entry in list)
        {
            if (entry.Weight >= a)
            {
                chosen = entry;
                break;
            }
            a -= entry.Weight;
        }
        Log.Info(string.Format("恭喜获得一个{0}", chosen.name));
        return chosen;
    }

    /// <summary>A weighted random selection of <paramref name="count"/> entries, heaviest draws first; the list itself when count is out of range.</summary>
    public static List<ItemRandomObject>? GetRandomList(List<ItemRandomObject>? list, int count)
    {
        if (list is null)
            return null;
        if (count <= 0 || count >= list.Count)
            return list;
        var maxValue = 0;
        foreach (var entry in list)
            maxValue += entry.Weight + 1;
        var random = new System.Random(GetRandomSeed());
        var pairs = new List<(int Index, int Score)>(list.Count);
        for (var i = 0; i < list.Count; i++)
            pairs.Add((i, list[i].Weight + random.Next(Math.Max(0, maxValue)) + 1));
        pairs.Sort((x, y) => y.Score.CompareTo(x.Score));
        return [.. pairs.Take(count).Select(p => list[p.Index])];
    }

    /// <summary>A seed from four bytes of the cryptographic random source, little-endian.</summary>
    public static int GetRandomSeed()
    {
        Span<byte> bytes = stackalloc byte[4];
        RandomNumberGenerator.Fill(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }

    internal static void Reset()
    {
        cn = [];
        other = [];
        cnInterstitialAd = [];
        otherInterstitialAd = [];
        oneAdPlayMaxCount = 2;
        oneAdPlayMaxCountInterstitialAd = 2;
        InterstitialAdWaitTime = 240;
        drawPick = DrawSeededByClock;
    }

    private static int DrawSeededByClock(int sum) =>
        new System.Random(unchecked((int)DateTime.Now.Ticks)).Next(Math.Max(0, sum));

    // A text that cannot be read leaves every list empty: the configuration path then falls back to any ready network.
    private static AdConfig? Parse(string? text, string source)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error("=======广告配置缺失或为空: " + source);
            return null;
        }
        try
        {
            return JsonDialect.FromJson<AdConfig>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error("=======广告配置无法解析: " + source + " " + e.Message);
            return null;
        }
    }

    // A missing list stays empty and an entry that names no network or lacks its weight is skipped, each with one warning.
    private static void Fill(List<ItemRandomObject> list, AdConfigItem? item, string section)
    {
        if (item is null)
        {
            Log.Warning("=======广告配置缺少 " + section + " 列表, 按空列表处理");
            return;
        }
        for (var i = 0; i < item.key.Length; i++)
        {
            var key = item.key[i];
            if (!IsMemberName(key, out var adtype))
            {
                Log.Warning("=======广告配置 " + section + " 中未知的广告类型: " + key + ", 已跳过");
                continue;
            }
            if (i >= item.value.Length)
            {
                Log.Warning("=======广告配置 " + section + " 中 " + key + " 没有权重, 已跳过");
                continue;
            }
            list.Add(new ItemRandomObject { item = i, Weight = item.value[i] * 100, name = key, adtype = adtype });
        }
    }

    // Only exact member names count: Enum.TryParse would also take "6" or "A_Admob, A_GDT".
    private static bool IsMemberName(string? key, out ADTYPE adtype)
    {
        adtype = ADTYPE.A_Auto;
        return !string.IsNullOrEmpty(key) && Enum.GetNames<ADTYPE>().Contains(key) && Enum.TryParse(key, out adtype);
    }
}
