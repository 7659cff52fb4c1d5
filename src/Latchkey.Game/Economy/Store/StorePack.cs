using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>What the two coin-pack buttons share: finding their texts and the offer countdown.</summary>
internal static class StorePack
{
    /// <summary>The text of a direct child, or null.</summary>
    public static Text? ChildText(Component owner, string name) => owner.Transform.Find(name)?.GameObject.GetComponent<Text>();

    /// <summary>Shows the time left as hh:mm:ss, or hides the pack once it has run out.</summary>
    public static void Countdown(GameObject pack, Text text, float timeLeft, float elapsed)
    {
        var remaining = (long)(timeLeft - elapsed);
        if (timeLeft > 0 && remaining > 0)
        {
            text.Content = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", remaining / 3600, remaining / 60 % 60, remaining % 60);
            return;
        }
        pack.SetActive(false);
    }
}
