namespace Latchkey.Platform;

/// <summary>Where templates get their text, sprites and sounds; tests replace the hooks, <see cref="Reset"/> restores them.</summary>
public static class TemplateServices
{
    /// <summary>Template text by resource path, or null when there is none.</summary>
    public static Func<string, string?> LoadText { get; set; } = Resources.LoadText;

    /// <summary>Sprite by resource path, or null when there is none.</summary>
    public static Func<string, Sprite?> LoadSprite { get; set; } = Resources.LoadSprite;

    /// <summary>Sound by resource path, or null when there is none.</summary>
    public static Func<string, AudioClip?> LoadAudioClip { get; set; } = Resources.LoadAudioClip;

    /// <summary>Puts the hooks back to the content folder's resources.</summary>
    public static void Reset()
    {
        LoadText = Resources.LoadText;
        LoadSprite = Resources.LoadSprite;
        LoadAudioClip = Resources.LoadAudioClip;
    }
}
