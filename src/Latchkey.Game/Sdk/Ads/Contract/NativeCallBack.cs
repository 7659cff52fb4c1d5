using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Receives the Java side's ad callbacks by name, on a child "NativeCallBack" of "K_SDK", and turns them into SDK events.</summary>
public sealed class NativeCallBack : Component
{
    /// <summary>Name of the receiver's scene object.</summary>
    public const string ObjectName = "NativeCallBack";

    /// <summary>The receiver; empty when "K_SDK" was missing.</summary>
    public static NativeCallBack? Instance { get; private set; }

    /// <summary>Creates the receiver under "K_SDK"; nothing when that object does not exist.</summary>
    public static void Create()
    {
        var root = GameObject.Find(KSDK.ObjectName);
        if (root is null)
            return;
        var go = new GameObject(ObjectName);
        go.Transform.SetParent(root.Transform);
        Instance = go.AddComponent<NativeCallBack>();
    }

    /// <summary>An interstitial closed.</summary>
    public void InterstitialClose(string str) => EventCenter.SendEvent(EventCenterName.InterstitialClose);

    /// <summary>A rewarded video closed.</summary>
    public void RewardClose(string str) => EventCenter.SendEvent(EventCenterName.RewardClose);

    /// <summary>The reward was earned; the text is not examined.</summary>
    public void RewardCallBack(string flag) => EventCenter.SendEvent(EventCenterName.RewardComplete);

    /// <summary>The Java side finished starting its networks.</summary>
    public void InitCallBack(string str) => Log.Info("===InitCallBack:" + str);

    /// <summary>A log line from the Java side.</summary>
    public void AdLog(string str) => Log.Info(str);

    internal static void Reset() => Instance = null;
}
