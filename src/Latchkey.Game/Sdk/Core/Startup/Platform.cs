namespace K_SDK;

/// <summary>The SDK's build flags, fixed when the game is built; they decide which services exist.</summary>
public static class Platform
{
    /// <summary>The build targets Android (analytics record paths).</summary>
    public static readonly bool IsAndroid = true;

    /// <summary>Running inside the editor.</summary>
    public static readonly bool IsEditor = false;

    /// <summary>The build targets iOS.</summary>
    public static readonly bool IsiOS = false;

    /// <summary>The build targets the web.</summary>
    public static readonly bool IsWebGL = false;

    /// <summary>A debug build.</summary>
    public static readonly bool IsDebug = false;

    /// <summary>The HXR quick channel build.</summary>
    public static readonly bool IsHXRQuick = false;

    /// <summary>Crash reports are started.</summary>
    public static readonly bool IsBugly = false;

    /// <summary>The TalkingData analytics service is started.</summary>
    public static readonly bool IsTalkingData = true;

    /// <summary>The Umeng analytics service is started.</summary>
    public static readonly bool IsUmeng = false;

    /// <summary>The Beacon analytics service is started.</summary>
    public static readonly bool IsBeacon = false;

    /// <summary>The running platform is Android (on the desktop the Java side is a stand-in).</summary>
    public static bool IsRuntimeAndroid => OperatingSystem.IsAndroid();
}
