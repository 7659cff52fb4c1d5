using System.Globalization;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The HXR quick channel: its ads and its pay, for a channel build. This build never creates it; the channel
/// SDK is reached through <see cref="JavaStatics"/> and reports to the app's activity through
/// <see cref="NativeControl"/>. The channel shows no ads of its own here, so every ad operation does nothing.
/// </summary>
public sealed class HXRQuickAdapter : IAdInterface
{
    /// <summary>The channel SDK's Java class.</summary>
    public const string SdkClass = "com.korvane.hxr.QuickSdk";

    /// <summary>Length of a gift code.</summary>
    public const int GiftCodeLength = 8;

    private Action<bool, string>? payCallback;

    /// <summary>Orders a catalog product through the channel: its id, price in yuan and description.</summary>
    public void PurchasGoods(IAPItem iapitem, Action<bool, string>? callBackAction)
    {
        var goods = new Goods
        {
            goodsID = iapitem.ID.ToString(CultureInfo.InvariantCulture),
            goodsName = iapitem.CN_Describe,
            price = iapitem.CN_Price,
            extrasParams = "",
            cpOrderID = Guid.NewGuid().ToString("N"),
        };
        payCallback = callBackAction;
        var json = JsonDialect.ToJson(goods);
        NativeControl.Instance.Send(NativeControl.OrderPlaced, json);
        JavaStatics.Call(SdkClass, "pay", json);
    }

    /// <summary>The channel's pay answer: result 0 is success (with the goods id), anything else a failure; the order is reported finished.</summary>
    public void onPayResult(int result, string goodsId, string orderId)
    {
        var callback = payCallback;
        payCallback = null;
        if (callback is null)
        {
            Log.Warning("HXRQuickAdapter: pay result without an order in progress");
            return;
        }
        if (result == 0)
            NativeControl.Instance.Send(NativeControl.OrderFinished, orderId ?? "");
        try
        {
            callback(result == 0, result == 0 ? goodsId ?? "" : "");
        }
        catch (Exception e)
        {
            Log.Error("HXRQuickAdapter: pay callback failed: " + e.Message);
        }
    }

    /// <summary>Exchanges a gift code of exactly 8 characters; any other is a format error and fails at once.</summary>
    public bool ExchangeGiftCode(string? code, Action<bool, string>? callback)
    {
        if (code is null || code.Length != GiftCodeLength)
        {
            Log.Error("HXRQuickAdapter: 兑换码格式错误 (a gift code has " + GiftCodeLength + " characters)");
            callback?.Invoke(false, "");
            return false;
        }
        // The code is data for the channel's call, never part of anything that is run or looked up.
        JavaStatics.Call(SdkClass, "exchangeGiftCode", code);
        return true;
    }

    /// <inheritdoc />
    public void Init() => Log.Info("HXRQuickAdapter.Init");

    /// <inheritdoc />
    public void RetryInitSdk() { }

    /// <inheritdoc />
    public bool IsBannerReady(ADTYPE adtype) => false;

    /// <inheritdoc />
    public void ShowBannerAd(ADTYPE adtype) { }

    /// <inheritdoc />
    public void HideBannerAd() { }

    /// <inheritdoc />
    public bool IsCubeReady(ADTYPE adtype) => false;

    /// <inheritdoc />
    public void ShowClueAd(ADTYPE adtype) { }

    /// <inheritdoc />
    public void HideClueAd() { }

    /// <inheritdoc />
    public bool IsInterAdReady(ADTYPE adtype) => false;

    /// <inheritdoc />
    public bool IsInterAd_WaitTimeReady(ADTYPE adtype) => false;

    /// <inheritdoc />
    public void ShowInterstitialAd_WaitTime(ADTYPE adtype) { }

    /// <inheritdoc />
    public void ShowInterstitialAd(ADTYPE adtype) { }

    /// <inheritdoc />
    public bool IsRewardAdReady(ADTYPE adtype) => false;

    /// <inheritdoc />
    public void ShowRewardAd(ADTYPE adtype) { }

    /// <inheritdoc />
    public void ShowRewardAdConfig() { }

    /// <inheritdoc />
    public void ShowRewardAd2() { }

    /// <inheritdoc />
    public bool IsFullScreenVideoAdReady() => false;

    /// <inheritdoc />
    public void ShowFullScreenVideoAd() { }

    /// <inheritdoc />
    public void ShowExpressFeedAd(ADTYPE adtype) { }

    /// <inheritdoc />
    public void HideExpressFeedAd() { }

    /// <inheritdoc />
    public bool IsExpressFeedReady(ADTYPE adtype) => false;

    /// <inheritdoc />
    public void OnExitGame() { }
}
