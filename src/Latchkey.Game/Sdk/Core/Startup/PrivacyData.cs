namespace Latchkey.Game.Sdk;

/// <summary>What the consent dialog shows: title, text, links (text to address) and the button.</summary>
public sealed class PrivacyData
{
    /// <summary>The dialog's title.</summary>
    public string Title = "title";

    /// <summary>The dialog's text.</summary>
    public string Content = "content";

    /// <summary>Link texts and their addresses, in the order shown.</summary>
    public Dictionary<string, string>? Protocols;

    /// <summary>The accepting button's text.</summary>
    public string BtnText = "OK";
}
