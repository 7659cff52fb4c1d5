using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Root of the monetisation SDK: one object named "K_SDK", kept across scene loads.</summary>
public sealed class KSDK : Component
{
    private static KSDK? m_Instance;

    /// <summary>Set once <see cref="Init"/> has run.</summary>
    public bool IsSdkInit;

    /// <summary>The instance, created with its object on first use.</summary>
    public static KSDK Instance
    {
        get
        {
            if (m_Instance is null || m_Instance.IsDestroyed || m_Instance.Engine != Engine.Current)
            {
                var go = new GameObject("K_SDK");
                m_Instance = go.AddComponent<KSDK>();
                GameObject.DontDestroyOnLoad(go);
            }
            return m_Instance;
        }
    }

    /// <summary>Starts the SDK. Never holds up the caller.</summary>
    public void Init()
    {
        if (IsSdkInit)
            return;
        IsSdkInit = true;
        Log.Info("==================== KSDK Init ====================");
    }
}
