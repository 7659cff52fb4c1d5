namespace Korvane.SDK;

/// <summary>The notification center's names; keys are the member names.</summary>
public enum NotificationName
{
    /// <summary>The coin balance changed.</summary>
    RefreshGlod = 0,

    /// <summary>The language changed.</summary>
    RefreshLanguage = 1,
}
