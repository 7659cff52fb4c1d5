using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The busy indicator shown while the store works on a purchase: a small spinner drawn over everything.</summary>
public static class IAPLoading
{
    /// <summary>Resource path of the indicator's template.</summary>
    public const string TemplatePath = "Prefabs/Other/iapLoading";

    /// <summary>Name of the indicator's scene object.</summary>
    public const string ObjectName = "iapLoading";

    private static GameObject? shown;

    /// <summary>True while the indicator is on screen.</summary>
    public static bool IsShown => shown is { IsDestroyed: false };

    /// <summary>Shows the indicator (once, however often it is asked).</summary>
    public static void ShowLoading()
    {
        Log.Info("------------ShowLoading--------------");
        if (IsShown)
            return;
        var template = Template.Load(TemplatePath);
        if (template is null)
        {
            Log.Error("IAPLoading: template missing: " + TemplatePath);
            return;
        }
        shown = template.Instantiate(null, ObjectName);
        GameObject.DontDestroyOnLoad(shown);
        shown.Transform.SetAsLastSibling();
    }

    /// <summary>Hides the indicator.</summary>
    public static void HideLoading()
    {
        Log.Info("------------HideLoading--------------");
        if (IsShown)
            Component.Destroy(shown!);
        shown = null;
    }

    /// <summary>Same as <see cref="ShowLoading"/>.</summary>
    public static void StartLoading() => ShowLoading();

    /// <summary>Same as <see cref="HideLoading"/>.</summary>
    public static void StopLoading() => HideLoading();

    internal static void Reset() => shown = null;
}
