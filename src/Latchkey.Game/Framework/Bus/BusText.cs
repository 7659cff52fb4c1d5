using System.Globalization;

namespace Latchkey.Game.Framework;

/// <summary>The text form of bus arguments and values, which receivers of strings, numbers and flags compare against.</summary>
public static class BusText
{
    /// <summary>The text form: a string as is, an integer's decimal digits, "True"/"False", an enum member's name, "" for null, else ToString().</summary>
    public static string Of(object? value) => value switch
    {
        null => "",
        string text => text,
        // Invariant, so a culture with another minus sign or digits cannot change the digits receivers compare.
        int number => number.ToString(CultureInfo.InvariantCulture),
        bool flag => flag ? "True" : "False",
        Enum member => member.ToString(),
        _ => value.ToString() ?? "",
    };

    /// <summary>Whether the text form of <paramref name="value"/> is exactly "True"; null and "true" are not.</summary>
    public static bool IsTrue(object? value) => Of(value) == "True";
}
