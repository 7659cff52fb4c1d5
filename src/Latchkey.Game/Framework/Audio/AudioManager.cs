namespace Latchkey.Game.Framework;

/// <summary>Process-wide manager; created on first use.</summary>
public sealed class AudioManager
{
    private static AudioManager? instance;

    private AudioManager() { }

    /// <summary>The one instance.</summary>
    public static AudioManager GetInstance() => instance ??= new AudioManager();

    /// <summary>Start-up initialisation.</summary>
    public void Init() { }

    internal static void Reset() => instance = null;
}
