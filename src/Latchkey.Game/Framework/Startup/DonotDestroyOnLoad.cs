using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>Keeps the first object carrying it across scene loads; later duplicates remove themselves.</summary>
public sealed class DonotDestroyOnLoad : Component
{
    /// <summary>The surviving component.</summary>
    public static DonotDestroyOnLoad? instance;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed || instance.Engine != Engine)
            instance = this;
        else if (instance != this)
            Destroy(GameObject);
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
