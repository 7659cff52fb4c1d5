/*
 * Feeds five content checks a file's path and JSON text and looks at the error messages they
 * return. Three of the checks also get the content folder, so that pictures, prefabs, bundles and
 * language keys named in the text can be looked up there. Damaged text is passed in memory and the
 * folder stays as it is, so a row can break one file and still have its references checked against
 * the real rest. The last test runs the same five checks over the content files as they are.
 */
using Latchkey.Game.ContentChecks;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Tools;

/// <summary>The content checker's own checks, each fed one damaged file beside the real content.</summary>
public sealed class ContentChecksTests
{
    private static readonly string Content = GameHarness.ContentFolder;

    /// <summary>
    /// A row holds a path, the text to check under that path and a part of the expected message.
    /// Many rows are valid JSON whose damage would show only in the game: the key lis in place of
    /// list leaves no levels, and a price of -5 would pay the player. Paths are relative to the
    /// content folder and use forward slashes.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        // A level catalog that still parses but empties the level list.
        { "Text/levelInfo.json", """{"lis":[{"id":1,"icon":"1/1_deskWall","prefab":"level1"}]}""", "the level list is empty" },
        { "Text/levelInfo.json", """{"list":null}""", "the level list is empty" },
        { "Text/levelInfo.json", """{"list":[{"id":1,"icon":"1/1_deskWall","prefab":"level1"},{"id":1,"icon":"1/1_deskWall","prefab":"nowhere"}]}""", "level id 1 is used 2 times" },
        { "Text/levelInfo.json", """{"list":[{"id":1,"icon":"1/1_deskWall","prefab":"nowhere"}]}""", "level 1: no template Prefabs/Level/nowhere" },
        { "Text/levelInfo.json", """{"list":[{"id":1,"icon":"none","prefab":"level1"}]}""", "level 1: no picture Image/Level/none" },
        { "Text/levelInfo.json", """{"list":[{"id":"1"}]}""", "the game cannot read it as JsonList<Level>" },
        { "Text/levelInfo.json", """[{"id":1}]""", "the game cannot read it" },
        { "Text/tipsInfo.json", """{"list":[{"id":11,"levelId":77,"partId":0,"price":5,"sprite":"11_tips"}]}""", "hint 11: level 77 is not in the level catalog" },
        { "Text/tipsInfo.json", """{"list":[{"id":11,"levelId":1,"partId":0,"price":5,"sprite":"nope_tips"}]}""", "hint 11: no picture 'nope_tips' in the Linux bundle 'textures'" },
        { "Text/tipsInfo.json", """{"list":[{"id":11,"levelId":1,"partId":0,"price":-5,"sprite":"11_tips"}]}""", "price -5 would pay the player" },
        { "Text/propsInfo.json", """{"list":[{"id":101,"name":"Matches","icon":"matches","type":7}]}""", "$.list[0].type: 7 is no PropsType" },
        { "Text/propsInfo.json", """{"list":[{"id":101,"name":"Matches","icon":"matches","usagecount":2}]}""", "'usagecount' is no member of Props" },
        { "Text/propsInfo.json", """{"list":[{"id":101,"name":"Matches","icon":"gone"}]}""", "prop 101: no picture Image/Props/gone" },
        { "Text/propsInfo.json", """{"list":[{"id":101,"icon":"matches","resultId":999}]}""", "its result 999 is not in the prop catalog" },
        { "Text/Language/English.json", """{"dic":[{"Key":"1","Value":"Start"}],"extra":1}""", "'extra' is no member of LanguageDic" },
        { "KSDK/ServerTimeSetting.json", """{"timeUrl":["127.0.0.1:1"],"ntpTimeout":-1}""", "ntpTimeout -1 is not a positive number" },
        { "KSDK/ServerTimeSetting.json", """{"timeUrl":[],"taoBaoTimeHost":"ftp://x"}""", "'ftp://x' is not an http or https address" },
        { "Text/somethingNew.json", """{"list":[]}""", "no reader of the game reads this file" },
        { "Text/gameSetting.json", """{"deleteData":false,}""", "not valid JSON" },
        { "Text/gameSetting.json", """{"deleteData":false, // on\n}""", "not valid JSON" },
        { "Text/npcInfo.json", """{"list":[{"id":1,"name":"x","prefab":"y"}],"n":1e999}""", "1e999 is not a finite number" },
        { "Text/npcInfo.json", """{"list":[{"id":1,"name":"x","prefab":"nobody"}]}""", "character 1: no portrait Image/Npc/nobody" },
        { "AssetBundles/Linux/AssetBundles.json", """{"bundles":["textures","../../secret"]}""", "is not a plain file name" },
        { "AssetBundles/Linux/AssetBundles.json", """{"bundles":["music"]}""", "bundle 'music' is listed but its file is missing" },
        { "Prefabs/Level/x.json", """{"objects":[{"path":"","components":[{"type":"LanguageComponent","key":"L1.nowhere"}]}]}""", "language key 'L1.nowhere' is missing from English" },
        { "Text/plotInfo.json", """{"list":[{"id":10,"dialogueList":[{"content":"L1.unsaid"}]}]}""", "language key 'L1.unsaid' is missing from German" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void EachDamageIsAnErrorOfItsFile(string path, string json, string error)
    {
        // All five checks run for each row, so none may throw on text that is another's concern,
        // such as broken JSON. ToList makes the joined sequences run here.
        var errors = JsonShapeCheck.Check(path, json)
            .Concat(RecordReadCheck.Check(path, json))
            .Concat(CatalogReferenceCheck.Check(Content, path, json))
            .Concat(BundleManifestCheck.Check(Content, path, json))
            .Concat(LanguageKeyCheck.Check(Content, path, json))
            .ToList();

        // Other errors are allowed beside the expected one, since one damage can break several
        // rules.
        Assert.Contains(errors, e => e.Contains(error, StringComparison.Ordinal));
    }

    /// <summary>
    /// The long list is one entry over the limit, 20001 against 20000. The other row is an empty
    /// list, which must pass without an error.
    /// </summary>
    [Theory]
    [InlineData(JsonShapeCheck.MaxListLength + 1, "more than 20000 entries")]
    [InlineData(0, "")]
    public void ListsFarLongerThanAnyRealContentAreRefused(int length, string error)
    {
        // A length of 3 would give {"list":[1,1,1]}.
        var json = """{"list":[""" + string.Join(",", Enumerable.Repeat("1", length)) + "]}";

        var errors = JsonShapeCheck.Check("Text/x.json", json).ToList();

        if (error.Length == 0)
            Assert.Empty(errors);
        else
            Assert.Contains(errors, e => e.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedContentPassesEveryCheck()
    {
        foreach (var file in Directory.EnumerateFiles(Content, "*.json", SearchOption.AllDirectories))
        {
            // Windows paths come with backslashes; replacing them gives the checks the same form
            // of path as the damaged rows.
            var path = Path.GetRelativePath(Content, file).Replace('\\', '/');
            var json = File.ReadAllText(file);
            // The path is put before each error so that a failure names the file; a single error
            // in any file fails the test.
            Assert.Empty(JsonShapeCheck.Check(path, json).Concat(RecordReadCheck.Check(path, json)).Concat(CatalogReferenceCheck.Check(Content, path, json))
                .Concat(BundleManifestCheck.Check(Content, path, json)).Concat(LanguageKeyCheck.Check(Content, path, json))
                .Select(e => path + ": " + e));
        }
    }
}
