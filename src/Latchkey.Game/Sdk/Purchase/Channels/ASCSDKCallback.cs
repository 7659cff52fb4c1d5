using System.Text.Json;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Receives the ASC channel SDK's callbacks by name and hands them to <see cref="ASCSDKInterface"/>.</summary>
public sealed class ASCSDKCallback : Component
{
    /// <summary>The SDK finished starting (its text is logged).</summary>
    public void InitCallback(string message) => Log.Info("ASCSDKCallback.InitCallback " + ChannelReply.ForLog(message));

    /// <summary>The SDK started.</summary>
    public void OnInitSuc(string message) => Log.Info("ASCSDKCallback.OnInitSuc");

    /// <summary>A player logged in.</summary>
    public void OnLoginSuc(string message) => Run(nameof(OnLoginSuc), () => ASCSDKInterface.OnLogin?.Invoke(message ?? ""));

    /// <summary>The player switched accounts: the old one is logged out.</summary>
    public void OnSwitchLogin(string message) => Run(nameof(OnSwitchLogin), () => ASCSDKInterface.OnLogout?.Invoke());

    /// <summary>The player logged out.</summary>
    public void OnLogout(string message) => Run(nameof(OnLogout), () => ASCSDKInterface.OnLogout?.Invoke());

    /// <summary>A video finished.</summary>
    public void OnPlayVideoSuc(string message) => Run(nameof(OnPlayVideoSuc), () => ASCSDKInterface.OnVideo?.Invoke());

    /// <summary>A payment's answer, read like the studio pay service's: {"payResult": 0, "productId": n}.</summary>
    public void OnPaySuc(string message)
    {
        var (success, product) = KorvaneIAP.Read(message);
        if (product == "-1")
            Log.Error("ASCSDKCallback: unreadable pay reply " + ChannelReply.ForLog(message));
        Run(nameof(OnPaySuc), () => ASCSDKInterface.OnPay?.Invoke(success, product));
    }

    /// <summary>Gift information.</summary>
    public void OnGetGiftInfo(string message) => Run(nameof(OnGetGiftInfo), () => ASCSDKInterface.OnGiftInfo?.Invoke(message ?? ""));

    /// <summary>The products and prices, a JSON list of {Quantity, BillingPoint, Price}; entries that cannot be read are left out.</summary>
    public void OnGetProductInfo(string message)
    {
        var products = new List<PointConfiglist>();
        if (message is { Length: > 0 and <= ChannelReply.MaxLength })
        {
            try
            {
                using var document = JsonDocument.Parse(message, new JsonDocumentOptions { MaxDepth = 8 });
                if (document.RootElement.ValueKind == JsonValueKind.Array)
                    foreach (var item in document.RootElement.EnumerateArray())
                        if (item.ValueKind == JsonValueKind.Object)
                            products.Add(new PointConfiglist
                            {
                                Quantity = TextOf(item, "Quantity"),
                                BillingPoint = TextOf(item, "BillingPoint"),
                                Price = TextOf(item, "Price"),
                            });
            }
            catch (JsonException)
            {
                // Logged below as unreadable.
            }
        }
        if (products.Count == 0)
            Log.Error("ASCSDKCallback: no readable products in " + ChannelReply.ForLog(message));
        Run(nameof(OnGetProductInfo), () => ASCSDKInterface.OnPriceData?.Invoke(products));
    }

    // Channels send numbers as numbers or as texts.
    private static string TextOf(JsonElement item, string name) =>
        !item.TryGetProperty(name, out var value) ? ""
        : value.ValueKind == JsonValueKind.String ? value.GetString() ?? ""
        : value.ValueKind == JsonValueKind.Number ? value.GetRawText()
        : "";

    private static void Run(string name, Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Log.Error("ASCSDKCallback." + name + " handler failed: " + e.Message);
        }
    }
}
