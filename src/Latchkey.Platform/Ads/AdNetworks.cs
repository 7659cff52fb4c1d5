namespace Latchkey.Platform;

/// <summary>The ad networks' own SDKs the game reaches; the host installs its stand-ins here, tests their fakes. None by default.</summary>
public static class AdNetworks
{
    private static readonly object Gate = new();
    private static IAdmobSdk s_admob = new NoAdmobSdk();
    private static IUnityAdsSdk s_unityAds = new NoUnityAdsSdk();

    /// <summary>The first network's SDK; by default one whose ads never load.</summary>
    public static IAdmobSdk Admob
    {
        get
        {
            lock (Gate)
                return s_admob;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate)
                s_admob = value;
        }
    }

    /// <summary>The second network's SDK; by default one that is not supported.</summary>
    public static IUnityAdsSdk UnityAds
    {
        get
        {
            lock (Gate)
                return s_unityAds;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate)
                s_unityAds = value;
        }
    }

    /// <summary>Goes back to no networks.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            s_admob = new NoAdmobSdk();
            s_unityAds = new NoUnityAdsSdk();
        }
    }
}
