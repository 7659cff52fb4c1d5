using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>Sets the text element beside it to the text of its key when it is created.</summary>
public sealed class LanguageComponent : Component
{
    /// <summary>The language key, set in the template.</summary>
    public string key = "";

    /// <summary>The text element.</summary>
    public Text? text;

    /// <inheritdoc />
    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        if (text is null)
        {
            Log.Warning($"LanguageComponent on {GameObject.ScenePath} has no text element");
            return;
        }
        var value = LanguageManager.GetInstance().GetString(key);
        if (value.Length > 0)
            text.Content = value;
    }
}
