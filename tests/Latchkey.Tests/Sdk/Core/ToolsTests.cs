/*
 * Checks a set of independent helpers: hashing and encoding, random strings and shuffles, parsing
 * and formatting, colours, deep copies and timestamps. Most tests compare with fixed expected
 * values. The random ones either seed the shared utilityRandom and test the distribution within
 * limits, or pass a scripted generator and trace the exact result.
 */
using Latchkey.Platform;
using Latchkey.Tests.Platform;
using SdkTools = K_SDK.Tools;

namespace Latchkey.Tests.Sdk.Core;

public sealed class ToolsTests : SdkCoreTest
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("中文", "a7bac2239fcdcb3a067903d8077c4a07")]
    public void Md5IsLowerCaseHexOfTheUtf8Bytes(string source, string expected)
    {
        Assert.Equal(expected, SdkTools.md5(source));
        // The file form has to give the same digest as the string form, which requires the file to
        // hold the text as UTF-8 without a mark.
        Assert.Equal(expected, SdkTools.md5file(ProjectFolder.Write("f.bin", source)));
    }

    [Fact]
    public void Md5OfAMissingFileFailsWithItsMessage()
    {
        // The caller sees an InvalidOperationException with a fixed prefix instead of the
        // exception for a missing file.
        var e = Assert.Throws<InvalidOperationException>(() => SdkTools.md5file(Path.Combine(ProjectFolder.Path, "none")));
        Assert.StartsWith("md5file() fail, error:", e.Message);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("hello", "aGVsbG8=")]
    [InlineData("金币", "6YeR5biB")]
    public void Base64RoundTripsTheUtf8Bytes(string text, string encoded)
    {
        Assert.Equal(encoded, SdkTools.Base64Encode(text));
        Assert.Equal(text, SdkTools.Base64Decode(encoded));
    }

    [Theory]
    [InlineData(true, 'a')]
    [InlineData(false, 'A')]
    public void RandomStringDrawsEveryLetterOfItsCaseUniformly(bool lowerCase, char first)
    {
        // The fixed seed makes the draws repeatable, so the count limits below cannot fail by
        // chance from run to run.
        SdkTools.utilityRandom = new Random(7);

        var text = SdkTools.RandomString(26_000, lowerCase);

        Assert.Equal(26_000, text.Length);
        var counts = text.GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        // Comparing the whole alphabet catches a range that is one short and never yields the last
        // letter.
        Assert.Equal(Enumerable.Range(first, 26).Select(c => (char)c).Order(), counts.Keys.Order());
        // Each letter is expected 26,000 / 26 = 1,000 times with a standard deviation of about 31,
        // so the limits are wide for a uniform draw yet reveal a clear bias.
        Assert.All(counts.Values, n => Assert.InRange(n, 800, 1200));
        Assert.Equal("", SdkTools.RandomString(0, lowerCase));
    }

    /// <summary>
    /// Text that is not wholly a number gives zero, and so does 99999999999, which exceeds the int
    /// maximum of 2147483647. Nothing throws.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("12a", 0)]
    [InlineData("99999999999", 0)]
    public void Str2IntParsesOrGivesZero(string? text, int expected) => Assert.Equal(expected, SdkTools.Str2Int(text));

    /// <summary>
    /// Below an hour, minutes and seconds are both written with two digits. From an hour on, the
    /// hours are unpadded and zero minutes are left out: 3605 is 1 h 0 min 5 s and gives "1:05",
    /// while 3661 gives "1:01:01". Negative input counts as zero.
    /// </summary>
    [Theory]
    [InlineData(-5, "00:00")]
    [InlineData(0, "00:00")]
    [InlineData(5, "00:05")]
    [InlineData(60, "01:00")]
    [InlineData(65, "01:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00")]
    [InlineData(3605, "1:05")]
    [InlineData(3660, "1:01:00")]
    [InlineData(3661, "1:01:01")]
    [InlineData(36000, "10:00")]
    public void FormatTime1WritesOnlyTheUnitsAboveZero(int seconds, string expected) =>
        Assert.Equal(expected, SdkTools.FormatTime1(seconds));

    /// <summary>
    /// Short forms double each digit, so the 8 in "#F80" becomes hex 88, which is 136. A missing
    /// alpha means 1, and names ignore case. Text that cannot be read gives zero in all four
    /// components, alpha included.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#ff800080", 1f, 128 / 255f, 0f, 128 / 255f)]
    [InlineData("#F80", 1f, 136 / 255f, 0f, 1f)]
    [InlineData("#F808", 1f, 136 / 255f, 0f, 136 / 255f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("Grey", 128 / 255f, 128 / 255f, 128 / 255f, 1f)]
    [InlineData("#GG0000", 0f, 0f, 0f, 0f)]
    [InlineData("FF0000", 0f, 0f, 0f, 0f)]
    [InlineData("#12345", 0f, 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    public void GetColorHexReadsHtmlColoursAndGivesZeroOtherwise(string text, float r, float g, float b, float a) =>
        AssertColor(new Color(r, g, b, a), SdkTools.GetColorHex(text));

    [Fact]
    public void ColourComponentsComeAsFractionsOrBytes()
    {
        AssertColor(new Color(0.5f, 0.25f, 1f, 0f), SdkTools.GetColorFloat(0.5f, 0.25f, 1f, 0f));
        // Alpha is divided by 255 like the other components, so 51 becomes 0.2 and 102 becomes
        // 0.4.
        AssertColor(new Color(1f, 51 / 255f, 0f, 102 / 255f), SdkTools.GetColor255(255, 51, 0, 102));
        AssertColor(new Color(1f, 51 / 255f, 0f, 102 / 255f), Korvane.SDK.Tools.GetColor(255, 51, 0, 102));
    }

    [Fact]
    public void RandomSortListInsertsEachItemAtADrawnPositionUpToTheCurrentLength()
    {
        // Draws: 0 of [0..0], 0 of [0..1], 2 of [0..2], 1 of [0..3].
        var random = new ScriptedRandom(0, 0, 2, 1);

        var shuffled = SdkTools.RandomSortList(["a", "b", "c", "d"], random);

        // The list grows as [a], [b, a], [b, a, c] and finally [b, d, a, c].
        Assert.Equal(["b", "d", "a", "c"], shuffled);
        // The bounds are exclusive, so with n items present the draw must allow n + 1 positions.
        // Without the extra one, an item could never be placed at the end.
        Assert.Equal([1, 2, 3, 4], random.Bounds);
    }

    [Fact]
    public void RandomSortListMakesEveryOrderEquallyLikelyAndLeavesTheInputAlone()
    {
        SdkTools.utilityRandom = new Random(20240611);
        var input = new List<int> { 1, 2, 3 };
        const int runs = 60_000;

        var counts = Enumerable.Range(0, runs)
            .Select(_ => string.Join("", SdkTools.RandomSortList(input)))
            .GroupBy(s => s)
            .ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(6, counts.Count);
        // Six orders share 60,000 runs, about 10,000 each, and 5 percent is more than five
        // standard deviations. A shuffle that swaps each item with any of the three positions
        // would give about 8,889 or 11,111 and fail.
        Assert.All(counts.Values, n => Assert.InRange(n, runs / 6 * 0.95, runs / 6 * 1.05));
        Assert.Equal([1, 2, 3], input);
        Assert.Empty(SdkTools.RandomSortList(new List<int>()));
    }

    [Fact]
    public void RandomSortGivesAPermutationWithEveryOrderEquallyLikely()
    {
        SdkTools.utilityRandom = new Random(99);
        var input = new[] { 'x', 'y', 'z' };
        const int runs = 60_000;

        var counts = Enumerable.Range(0, runs)
            .Select(_ => new string(SdkTools.RandomSort(input)))
            .GroupBy(s => s)
            .ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, n => Assert.InRange(n, runs / 6 * 0.95, runs / 6 * 1.05));
        // The shuffle must work on a copy, as the caller's array has to keep its order after all
        // the runs.
        Assert.Equal("xyz", new string(input));
    }

    [Fact]
    public void DeepCopiesShareNoMutableParts()
    {
        var original = new Box { Name = "crate", Items = ["key"], Inner = new Box { Name = "inner" } };
        original.SetSecret(7);
        // Closes a loop, so a copier that does not remember the objects it has already copied
        // would recurse without end.
        original.Inner.Inner = original;

        // The XML copy gets a box of its own without the loop, because XML serialisation cannot
        // write circular references.
        var viaXml = SdkTools.DeepCopy(new Box { Name = "crate", Items = ["key"], Inner = new Box { Name = "inner" } });
        var viaFields = SdkTools.DeepCopy2(original);

        Assert.Equal(["key"], viaXml.Items);
        Assert.Equal("inner", viaXml.Inner!.Name);
        Assert.NotSame(original, viaFields);
        Assert.NotSame(original.Items, viaFields.Items);
        Assert.NotSame(original.Inner, viaFields.Inner);
        Assert.Equal(["key"], viaFields.Items);
        // The value sits in a private field, so the field copy must reach non-public state as
        // well.
        Assert.Equal(7, viaFields.Secret);
        // The cycle is copied as a cycle, not followed forever nor pointed back at the original.
        Assert.Same(viaFields, viaFields.Inner!.Inner);
        Assert.Equal("hello", SdkTools.DeepCopy2("hello"));
        Assert.Equal(5, SdkTools.DeepCopy2(5));
    }

    [Fact]
    public void TimestampCountsWholeSecondsByTheDeviceClock()
    {
        var epochLocal = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        // The fraction is cut off, not rounded: 90.9 gives 90.
        Assert.Equal(90, Korvane.SDK.Tools.Timestamp(epochLocal.AddSeconds(90.9)));

        // The stamp is the difference between two local clock readings, so it departs from Unix
        // time when today's offset is not that of January 1970. With one hour then and two hours
        // now, the shift is 3600.
        var shift = (long)(TimeZoneInfo.Local.GetUtcOffset(DateTime.Now) - TimeZoneInfo.Local.GetUtcOffset(epochLocal)).TotalSeconds;
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var stamp = Korvane.SDK.Tools.Timestamp();
        var after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Readings on both sides allow for a second ticking over during the call.
        Assert.InRange(stamp, before + shift, after + shift);
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    /// <summary>
    /// XmlSerializer needs a public type with a parameterless constructor and writes just its
    /// public members, hence the public fields here.
    /// </summary>
    public sealed class Box
    {
        private int secret;

        public string Name = "";
        public List<string> Items = [];
        public Box? Inner;

        public int Secret => secret;

        public void SetSecret(int value) => secret = value;
    }

    /// <summary>Returns scripted draws and records the bounds it was asked for.</summary>
    private sealed class ScriptedRandom(params int[] draws) : Random
    {
        private int next;

        public List<int> Bounds { get; } = [];

        public override int Next(int maxValue)
        {
            Bounds.Add(maxValue);
            // A draw beyond the script throws IndexOutOfRangeException, so surplus draws fail the
            // test.
            return draws[next++];
        }

        /// <summary>
        /// Both overloads go through the one above, so the width of the range is recorded whichever
        /// the shuffle calls: Next(0, 3) records 3.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue + Next(maxValue - minValue);
    }
}
