namespace Latchkey.Game.Framework;

/// <summary>Process-wide manager; created on first use.</summary>
public sealed class LanguageManager
{
    private static LanguageManager? instance;

    private LanguageManager() { }

    /// <summary>The one instance.</summary>
    public static LanguageManager GetInstance() => instance ??= new LanguageManager();

    /// <summary>Start-up initialisation.</summary>
    public void Init() { }

    internal static void Reset() => instance = null;
}
