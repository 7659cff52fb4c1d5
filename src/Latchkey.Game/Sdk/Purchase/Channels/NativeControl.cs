using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The message bridge to a channel build's Java activity, on the persistent object "NativeCtrl". Outgoing
/// messages are (type, text) pairs; incoming ones are JSON objects {"type": number, "content": text}, each
/// handed to the callback registered for its type.
/// </summary>
public sealed class NativeControl : Component
{
    /// <summary>The object the Java side calls by name.</summary>
    public const string ObjectName = "NativeCtrl";

    /// <summary>The Java class that receives the outgoing messages.</summary>
    public const string ActivityClass = "com.korvane.sdk.NativeBridge";

    /// <summary>An order was placed (content: the order record as JSON).</summary>
    public const int OrderPlaced = 21;

    /// <summary>An order finished (content: its order id).</summary>
    public const int OrderFinished = 22;

    private static NativeControl? instance;
    private readonly Dictionary<int, Action<string>> callbacks = new();

    /// <summary>The bridge on its persistent object, created on first use.</summary>
    public static NativeControl Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
            {
                var go = new GameObject(ObjectName);
                GameObject.DontDestroyOnLoad(go);
                instance = go.AddComponent<NativeControl>();
            }
            return instance;
        }
    }

    /// <summary>Sends a message to the activity.</summary>
    public void Send(int type, string text) =>
        JavaStatics.Call(ActivityClass, "onMessage", type.ToString(CultureInfo.InvariantCulture), text ?? "");

    /// <summary>Registers the callback of a message type, replacing any earlier one.</summary>
    public void AddListener(int type, Action<string> callback) => callbacks[type] = callback;

    /// <summary>Called by name from the Java side with one message; a message that cannot be read is logged and dropped.</summary>
    public void OnMessage(string message)
    {
        if (ChannelReply.Object(message) is not { } reply
            || ChannelReply.Integer(reply, "type") is not { } type
            || type is < int.MinValue or > int.MaxValue)
        {
            Log.Error("NativeControl: unreadable message " + ChannelReply.ForLog(message));
            return;
        }
        if (!callbacks.TryGetValue((int)type, out var callback))
        {
            Log.Warning("NativeControl: no listener for message type " + type);
            return;
        }
        try
        {
            callback(ChannelReply.Text(reply, "content") ?? "");
        }
        catch (Exception e)
        {
            Log.Error("NativeControl: listener of type " + type + " failed: " + e.Message);
        }
    }
}
