/*
 * Fixes the text form that BusText gives each kind of argument, and the flag test built on that
 * form. Both are exact: digits ignore the culture, and letter case matters.
 */
using System.Globalization;
using System.Text;
using Latchkey.Game.Framework;

namespace Latchkey.Tests.Framework;

public sealed class BusTextTests
{
    public static TheoryData<object?, string> TextForms => new()
    {
        { "startMenuView", "startMenuView" },
        { "", "" },
        { 0, "0" },
        { 1203, "1203" },
        { -25, "-25" },
        { int.MinValue, "-2147483648" },
        { true, "True" },
        { false, "False" },
        { DayOfWeek.Friday, "Friday" },
        { null, "" },
        { new StringBuilder("other kinds use ToString"), "other kinds use ToString" },
    };

    [Theory]
    [MemberData(nameof(TextForms))]
    public void TextFormOfEachKind(object? value, string text) => Assert.Equal(text, BusText.Of(value));

    [Fact]
    public void IntegerDigitsIgnoreTheCurrentCulture()
    {
        // The invariant culture is read-only, so a clone takes the odd sign. A culture-aware
        // conversion would give "~25" and fail the test.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NegativeSign = "~";
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            Assert.Equal("-25", BusText.Of(-25));
        }
        finally
        {
            // Restored even when the assertion fails, so that later code on this thread does not
            // inherit the odd sign.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Only the exact text "True" counts: "true" differs in case, and 1 becomes "1".
    /// </summary>
    public static TheoryData<object?, bool> Flags => new()
    {
        { true, true },
        { "True", true },
        { false, false },
        { "False", false },
        { "true", false },
        { 1, false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void IsTrueComparesTheTextFormWithTrue(object? value, bool expected) =>
        Assert.Equal(expected, BusText.IsTrue(value));
}
