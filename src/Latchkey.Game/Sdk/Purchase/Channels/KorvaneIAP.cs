using System.Globalization;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The studio's own pay service for Chinese channel builds, on the persistent object "KorvaneIAP". This build
/// never creates it; a channel build calls <see cref="init"/>, then <see cref="BuyProduct"/>, and the Java
/// side answers through <see cref="OnPaySuc"/>. The app id and signing key are settings
/// ("KorvanePayAppId", "KorvanePayPrivateKey"), never texts of the code.
/// </summary>
public sealed class KorvaneIAP : Component
{
    /// <summary>The Java class of the pay service.</summary>
    public const string androidCall = "com.korvane.paysdk.KorvaneIAP";

    /// <summary>The object the Java side calls by name.</summary>
    public const string ObjectName = "KorvaneIAP";

    private static KorvaneIAP? instance;

    /// <summary>The callback of the purchase in progress: success, and the product id as text.</summary>
    public static Action<bool, string>? onPaySuccess;

    /// <summary>The product of the purchase in progress; −1 for none.</summary>
    public static int m_productID = -1;

    /// <summary>The player's role id sent with orders (a setting of the channel build).</summary>
    public static string RoleId { get; set; } = "0";

    /// <summary>The component on its persistent object, created on first use.</summary>
    public static KorvaneIAP Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                var go = new GameObject(ObjectName);
                GameObject.DontDestroyOnLoad(go);
                instance = go.AddComponent<KorvaneIAP>();
            }
            return instance;
        }
    }

    /// <summary>Starts the pay service with the app id and the signing key of the settings; the arguments are not used.</summary>
    public static void init(string appId, string privateKey, string publicKey, string acid)
    {
        if (!K_SDK.Platform.IsAndroid)
            return;
        JavaStatics.Call(androidCall, "init", Secrets.Get("KorvanePayAppId"), "", Secrets.Get("KorvanePayPrivateKey"));
    }

    /// <summary>Orders a product: <paramref name="s_price"/> in yuan, <paramref name="des"/> its name and description.</summary>
    public void BuyProduct(string s_ID, string productId, string s_price, string des, Action<bool, string>? callBackAction)
    {
        Log.Info("ID:" + s_ID + ",productId:" + productId + ",s_price" + s_price + "元,des" + des);
        var param = new KorvanePayParams
        {
            productId = productId,
            productName = des,
            productDesc = des,
            price = s_price,
            buyNum = "1",
            coinNum = "1",
            serverId = "1",
            serverName = "全平台",
            roleId = RoleId,
            roleName = "角色1",
            roleLevel = Preferences.GetString("LevelNow", "1"),
            payNotifyUrl = "0",
            vip = "0",
            extension = "0",
        };
        if (int.TryParse(productId, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            m_productID = id;
        Buy(param, callBackAction);
        Log.Info("------发起支付");
    }

    /// <summary>Sends the order to the Java side and keeps the callback for its answer.</summary>
    public void Buy(KorvanePayParams param, Action<bool, string>? paySuccess)
    {
        var json = JsonDialect.ToJson(param);
        Log.Info(json);
        onPaySuccess = paySuccess;
        JavaStatics.Call(androidCall, "Pay", json);
    }

    /// <summary>The Java side's answer: {"payResult": 0 for success, "productId": number, "orderID": text}. Anything else is a failure with "-1".</summary>
    public void OnPaySuc(string resultInfo)
    {
        var callback = onPaySuccess;
        if (callback is null)
        {
            // A repeated or stray answer: the purchase it belonged to was answered already.
            Log.Warning("KorvaneIAP: pay reply without a purchase in progress");
            return;
        }
        onPaySuccess = null;
        m_productID = -1;
        var (success, product) = Read(resultInfo);
        if (product == "-1")
            Log.Error("KorvaneIAP: unreadable pay reply " + ChannelReply.ForLog(resultInfo));
        try
        {
            callback(success, product);
        }
        catch (Exception e)
        {
            Log.Error("KorvaneIAP: pay callback failed: " + e.Message);
        }
    }

    /// <summary>The success flag and product id of a reply; (false, "-1") when it cannot be read.</summary>
    public static (bool Success, string ProductId) Read(string? resultInfo)
    {
        if (ChannelReply.Object(resultInfo) is not { } reply
            || ChannelReply.Integer(reply, "payResult") is not { } result
            || ChannelReply.Integer(reply, "productId") is not { } product)
            return (false, "-1");
        return (result == 0, product.ToString(CultureInfo.InvariantCulture));
    }
}
