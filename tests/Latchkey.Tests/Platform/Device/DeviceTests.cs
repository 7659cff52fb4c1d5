/*
 * Checks the device layer: choosing the game language, opening web addresses and naming the
 * platform. The language tests go from parsing names and locale codes up to the full lookup, where
 * an override beats the UI culture and the culture beats the locale variables. The address tests
 * swap in an opener that records instead of starting a browser. All this state belongs to the
 * process or thread, so it is saved when the test object is created and put back in Dispose.
 */
using System.Globalization;
using Latchkey.Platform;
using Dev = Latchkey.Platform.Device;

namespace Latchkey.Tests.Platform.Device;

[Collection(PlatformStaticsCollection.Name)]
public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// Also the list of variables that are saved and restored; a test that changes another variable
    /// must add it here.
    /// </summary>
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener from before the
    /// recording one is installed.
    /// </summary>
    private readonly IUrlOpener _savedOpener = Dev.UrlOpener;
    private readonly CultureInfo _savedCulture = CultureInfo.CurrentUICulture;
    private readonly Dictionary<string, string?> _savedVariables = LocaleVariables.ToDictionary(v => v, Environment.GetEnvironmentVariable);
    private readonly RecordingUrlOpener _opener = new();

    public DeviceTests() => Dev.UrlOpener = _opener;

    public void Dispose()
    {
        Dev.UrlOpener = _savedOpener;
        Dev.OverrideLanguage(null);
        CultureInfo.CurrentUICulture = _savedCulture;
        // A variable that was not set was saved as null, and setting null removes it again.
        foreach (var (name, value) in _savedVariables)
            Environment.SetEnvironmentVariable(name, value);
    }

    /// <summary>
    /// Case and outer spaces are ignored, but just one member name is accepted. Numbers and
    /// comma-separated lists are refused, although the standard enum parser would take "3" and
    /// "French, German". "Unknown" is a valid name, so only the returned flag tells it from a
    /// failed parse.
    /// </summary>
    [Theory]
    [InlineData("English", true, SystemLanguage.English)]
    [InlineData("ChineseSimplified", true, SystemLanguage.ChineseSimplified)]
    [InlineData("Chinese", true, SystemLanguage.Chinese)]
    [InlineData("french", true, SystemLanguage.French)]
    [InlineData("GERMAN", true, SystemLanguage.German)]
    [InlineData(" Japanese ", true, SystemLanguage.Japanese)]
    [InlineData("Korean", true, SystemLanguage.Korean)]
    [InlineData("Russian", true, SystemLanguage.Russian)]
    [InlineData("Unknown", true, SystemLanguage.Unknown)]
    [InlineData("Klingon", false, SystemLanguage.Unknown)]
    [InlineData("3", false, SystemLanguage.Unknown)]
    [InlineData("French, German", false, SystemLanguage.Unknown)]
    [InlineData("fr", false, SystemLanguage.Unknown)]
    [InlineData("", false, SystemLanguage.Unknown)]
    [InlineData(null, false, SystemLanguage.Unknown)]
    public void TryParseLanguageTakesSingleMemberNames(string? name, bool parsed, SystemLanguage expected)
    {
        Assert.Equal(parsed, Dev.TryParseLanguage(name!, out var language));
        Assert.Equal(expected, language);
    }

    /// <summary>
    /// Encoding and modifier suffixes are ignored, and both dash and underscore separate the parts.
    /// For Chinese the script outranks the region: zh-Hans-HK is simplified though zh-HK is
    /// traditional, and zh-Hant-CN is traditional though zh-CN is simplified. Plain zh, with
    /// neither, stays the general Chinese value.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", SystemLanguage.French)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("de_DE.UTF-8@euro", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("ja_JP", SystemLanguage.Japanese)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("ru_RU.KOI8-R", SystemLanguage.Russian)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("tlh", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData(".UTF-8", SystemLanguage.Unknown)]
    public void LocaleNamesMapToGameLanguages(string name, SystemLanguage expected) =>
        Assert.Equal(expected, LanguageCodes.FromCultureName(name));

    [Theory]
    [InlineData("fr-FR", SystemLanguage.French)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    public void SystemLanguageFollowsTheUiCulture(string culture, SystemLanguage expected)
    {
        CultureInfo.CurrentUICulture = new CultureInfo(culture);

        Assert.Equal(expected, Dev.SystemLanguage);
    }

    [Fact]
    public void InvariantCultureFallsBackToLocaleVariablesInPrecedenceOrder()
    {
        // The invariant culture names no language, which is what makes the lookup turn to the
        // variables.
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        // The host may have this one set, and it would win over the two below.
        Environment.SetEnvironmentVariable("LC_ALL", null);
        Environment.SetEnvironmentVariable("LC_MESSAGES", "ko_KR.UTF-8");
        Environment.SetEnvironmentVariable("LANG", "fr_FR.UTF-8");
        Assert.Equal(SystemLanguage.Korean, Dev.SystemLanguage);

        // LC_ALL now outranks LC_MESSAGES, which is still Korean, just as LC_MESSAGES outranked
        // the French LANG above.
        Environment.SetEnvironmentVariable("LC_ALL", "ja_JP.UTF-8");
        Assert.Equal(SystemLanguage.Japanese, Dev.SystemLanguage);

        Environment.SetEnvironmentVariable("LC_ALL", null);
        Environment.SetEnvironmentVariable("LC_MESSAGES", null);
        Environment.SetEnvironmentVariable("LANG", null);
        Assert.Equal(SystemLanguage.Unknown, Dev.SystemLanguage);
    }

    [Fact]
    public void OverrideWinsUntilCleared()
    {
        // A known culture under the override, so clearing the override has a definite result on
        // any host.
        CultureInfo.CurrentUICulture = new CultureInfo("fr-FR");

        Dev.OverrideLanguage(SystemLanguage.ChineseSimplified);
        Assert.Equal(SystemLanguage.ChineseSimplified, Dev.SystemLanguage);

        Dev.OverrideLanguage(null);
        Assert.Equal(SystemLanguage.French, Dev.SystemLanguage);
    }

    /// <summary>
    /// The opener receives the normalised address, not the given text. Scheme and host become lower
    /// case while the path keeps its case, an empty path becomes a slash, and other characters are
    /// escaped as UTF-8, so 中 becomes %E4%B8%AD. Escapes already present are not escaped twice.
    /// </summary>
    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("http://example.com/path?q=1#top", "http://example.com/path?q=1#top")]
    [InlineData("HTTPS://Example.COM/Rate", "https://example.com/Rate")]
    [InlineData("https://example.com/%E4%B8%AD", "https://example.com/%E4%B8%AD")]
    [InlineData("https://example.com/中文", "https://example.com/%E4%B8%AD%E6%96%87")]
    public void WebAddressesGoToTheOpener(string url, string opened)
    {
        Assert.True(Dev.OpenUrl(url));

        Assert.Equal([opened], _opener.Opened);
    }

    /// <summary>
    /// Groups of refused input: schemes other than http and https, missing hosts or schemes,
    /// spaces, quotes, line breaks, backslashes and text direction marks, and strings with a
    /// leading dash that a command line could take for an option. Outer spaces are not trimmed but
    /// refused, unlike in language names.
    /// </summary>
    public static TheoryData<string> RefusedUrls => new()
    {
        "file:///etc/passwd",
        "/etc/passwd",
        "javascript:x",
        "javascript:alert(1)//https://example.com",
        "mailto:a@example.com",
        "ftp://example.com/file",
        "",
        "   ",
        "https://",
        "https:///path",
        "example.com",
        "https://exa mple.com",
        "https://example.com/a b",
        " https://example.com",
        "https://example.com/\" --new-window",
        "https://example.com/'x'",
        "https://example.com/\nsecond",
        "https://example.com\\@evil.example",
        "https://example.com/\u202Etxt.exe",
        "-oProxyCommand=touch /tmp/x",
        "--help",
    };

    [Theory]
    [MemberData(nameof(RefusedUrls))]
    public void EverythingElseIsRefusedWithAWarning(string url)
    {
        using var capture = new LogCapture();

        Assert.False(Dev.OpenUrl(url));

        // A refusal must happen before the opener is called, not merely return false.
        Assert.Empty(_opener.Opened);
        var line = Assert.Single(capture.Containing("refused to open"));
        Assert.Equal(LogLevel.Warning, line.Level);
    }

    [Fact]
    public void FailingOpenerIsLoggedNotThrown()
    {
        // Makes the recording opener throw, as starting a missing program would.
        _opener.Failure = new System.ComponentModel.Win32Exception("xdg-open not found");
        using var capture = new LogCapture();

        Assert.False(Dev.OpenUrl("https://example.com/help"));

        var line = Assert.Single(capture.Containing("xdg-open not found"));
        Assert.Equal(LogLevel.Error, line.Level);
    }

    [Fact]
    public void PlatformNameMatchesTheBundleFolders()
    {
        var expected = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

        Assert.Equal(expected, Dev.PlatformName);
        // The name doubles as a folder name, so changing it without moving the bundles would leave
        // them unfound.
        Assert.True(Directory.Exists(Path.Combine(AppPaths.ContentFolder, "AssetBundles", Dev.PlatformName)));
    }
}
