/*
 * Pins the exact JSON text that JsonDialect writes and the text it accepts or refuses. One table
 * of records and expected strings feeds two theories: the first serialises each record, the second
 * reads the expected string back and writes it again. The other tests cover what a writer cannot
 * show: missing, unknown or null members, malformed input, types refused at the top level, and how
 * the wrapper records turn into dictionaries and lists.
 */
using System.Text.Json;
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Tools.Json;
using LevelRecord = Latchkey.Game.Level.Level;

namespace Latchkey.Tests.Game.Data;

public sealed class DialectTests
{
    public static TheoryData<string, object, string> Written => new()
    {
        { "new progress", new GameData(), """{"coin":0,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""" },
        { "null string", new GameData { coin = -3, time = null! }, """{"coin":-3,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""" },
        { "level", new LevelRecord { id = 3, icon = "i3", prefab = "level3" }, """{"id":3,"icon":"i3","prefab":"level3"}""" },
        { "hint", new Tips { id = 1, levelId = 2, partId = 3, price = 4, sprite = "t1" }, """{"id":1,"levelId":2,"partId":3,"price":4,"sprite":"t1"}""" },
        { "ids", new JsonList<int>([1, 2, 3]), """{"list":[1,2,3]}""" },
        { "null list", new JsonList<int> { list = null! }, """{"list":[]}""" },
        { "records in a list", new JsonList<LevelRecord>([new() { id = 1 }, new() { id = 2, icon = "b" }]), """{"list":[{"id":1,"icon":"","prefab":""},{"id":2,"icon":"b","prefab":""}]}""" },
        { "null strings in a list", new JsonList<string>(["a", null!]), """{"list":["a",""]}""" },
        {
            "every member kind",
            new Sample { baseId = 9, name = "n\"q", kind = SampleKind.Tool, scale = 0.5f, tags = null!, slots = null!, nested = new Nested { on = true }, number = 7 },
            """{"baseId":9,"name":"n\u0022q","kind":2,"scale":0.5,"tags":[],"slots":[],"nested":{"on":true,"label":""},"number":7,"Included":"in"}"""
        },
        { "pairs", Pairs(("b", 2), ("a", 1)), """{"dic":[{"key":"b","valuem":2},{"key":"a","valuem":1}]}""" },
        { "target list", new Serialization<int>([5, 6]), """{"target":[5,6]}""" },
        { "map as two lists", new Serialization<string, int>(new() { ["x"] = 1, ["y"] = 2 }), """{"keys":["x","y"],"values":[1,2]}""" },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void WritesFieldsInOrderWithoutWhiteSpace(string because, object record, string expected)
    {
        var json = JsonDialect.ToJson(record);

        // Compares inside Assert.True so that a failure shows the row's label and the whole text
        // produced.
        Assert.True(expected == json, $"{because}: {json}");
    }

    /// <summary>
    /// Here the record supplies only its runtime type; the expected text is the input. Comparing
    /// text instead of objects lets the rows with nulls pass too, since a null string comes back as
    /// "" and is written the same way again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Written))]
    public void ReadingWhatWasWrittenWritesTheSameText(string because, object record, string expected)
    {
        // The type is known only at run time, so this calls the serializer with the dialect's
        // options instead of the generic FromJson.
        var read = JsonSerializer.Deserialize(expected, record.GetType(), JsonDialect.Options)!;

        Assert.True(expected == JsonDialect.ToJson(read), because);
    }

    /// <summary>
    /// Names match by exact case: in the third row "Coin":9 and "COIN":8 come after "coin":5, yet
    /// coin stays 5. The second row gives islike before coin and still gets them back in
    /// declaration order, so input order does not matter.
    /// </summary>
    [Theory]
    [InlineData("{}", """{"coin":0,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""")]
    [InlineData("""{"islike":true,"coin":4}""", """{"coin":4,"reviewed":false,"time":"","rewardNumber":0,"islike":true,"grantedOrders":[]}""")]
    [InlineData("""{"coin":5,"extra":{"a":[1,{}]},"Coin":9,"COIN":8}""", """{"coin":5,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""")]
    [InlineData("""{"time":null}""", """{"coin":0,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""")]
    [InlineData(" \r\n\t{ \"coin\" : 2 ,\n \"time\" : \"x\" }\n", """{"coin":2,"reviewed":false,"time":"x","rewardNumber":0,"islike":false,"grantedOrders":[]}""")]
    public void MissingMembersKeepDefaultsAndUnknownOrMiscasedOnesAreIgnored(string json, string expected)
    {
        // Writing the record again checks all its written fields at once, including those the
        // input left out.
        Assert.Equal(expected, JsonDialect.ToJson(JsonDialect.FromJson<GameData>(json)));
    }

    [Fact]
    public void NullListsAndNestedNullsReadAsEmpty()
    {
        // A null for a list or string must not replace the empty default, inside the nested record
        // as well. The 99 is aimed at a readonly field, which has to keep its initial 4.
        var sample = JsonDialect.FromJson<Sample>("""{"tags":null,"slots":null,"name":null,"nested":{"label":null},"fixedValue":99}""");

        Assert.Empty(sample.tags);
        Assert.Empty(sample.slots);
        Assert.Equal("", sample.name);
        Assert.Equal("", sample.nested!.label);
        Assert.Equal(4, sample.fixedValue);
    }

    /// <summary>
    /// The rows cover blank text, values that are not objects, cut-off or trailing text, and
    /// members of the wrong type. There is no conversion between kinds: "5" is not accepted for an
    /// int, nor 1.5, nor 3 for a string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("5")]
    [InlineData("\"text\"")]
    [InlineData("{")]
    [InlineData("""{"coin":1}x""")]
    [InlineData("""{"coin":"5"}""")]
    [InlineData("""{"coin":1.5}""")]
    [InlineData("""{"coin":1,}""")]
    [InlineData("""{"time":3}""")]
    [InlineData("""{"reviewed":"true"}""")]
    public void RejectsTextThatIsNotAnObjectOfTheRecord(string json)
    {
        // ThrowsAny also accepts subclasses, which is needed because System.Text.Json reports
        // malformed text with a type derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonDialect.FromJson<GameData>(json));
    }

    [Fact]
    public void TopLevelIsNeverABareValueOrList()
    {
        Assert.Throws<NotSupportedException>(() => JsonDialect.ToJson(new List<int> { 1 }));
        Assert.Throws<NotSupportedException>(() => JsonDialect.ToJson(5));
        // The text is an object that would suit JsonList, so it is the requested type that gets
        // refused here, not the input.
        Assert.Throws<NotSupportedException>(() => JsonDialect.FromJson<List<int>>("""{"list":[1]}"""));
    }

    /// <summary>
    /// Keys and values are paired by position up to the end of the shorter list, so three keys with
    /// two values give two entries. A repeated key takes the later value: keys a, a with values 1,
    /// 2 give a=2.
    /// </summary>
    [Theory]
    [InlineData("""{"keys":["a","b","c"],"values":[1,2]}""", "a=1,b=2")]
    [InlineData("""{"keys":["a"],"values":[1,2,3]}""", "a=1")]
    [InlineData("""{"keys":["a","a"],"values":[1,2]}""", "a=2")]
    [InlineData("{}", "")]
    public void MapRebuildsFromTheFirstMatchingPairs(string json, string expected)
    {
        var map = JsonDialect.FromJson<Serialization<string, int>>(json).ToDictionary();

        Assert.Equal(expected, string.Join(",", map.Select(p => $"{p.Key}={p.Value}")));
    }

    [Fact]
    public void PairsRebuildANewMapInFileOrder()
    {
        // The second "b" replaces the value 2 with 3 but keeps the first one's place, so the keys
        // read b, a.
        var source = Pairs(("b", 2), ("a", 1), ("b", 3));

        var first = source.ToDictionary();
        var second = source.ToDictionary();

        // Each call has to build its own dictionary, so a caller changing one does not affect the
        // next.
        Assert.NotSame(first, second);
        Assert.Equal(["b", "a"], first.Keys);
        Assert.Equal(3, first["b"]);
    }

    [Fact]
    public void WrappersHandBackTheirOwnList()
    {
        var ids = new List<int> { 1 };

        // ToList on these wrappers returns the very list they were given, not a copy as LINQ's
        // would, so changes made through it reach the wrapper.
        Assert.Same(ids, new JsonList<int>(ids).ToList());
        Assert.Same(ids, new Serialization<int>(ids).ToList());
    }

    /// <summary>
    /// Appends to the wrapper's inner list, which keeps the order and repeated keys that a
    /// dictionary would merge.
    /// </summary>
    private static JsonDic<string, int> Pairs(params (string Key, int Value)[] pairs)
    {
        var dic = new JsonDic<string, int>();
        foreach (var (key, value) in pairs)
            dic.dic.Add(new JsonKeyValuePair<string, int>(key, value));
        return dic;
    }
}
