/*
 * Checks JsonUtil's two pairs of methods, the general ones and the _Builtin ones, side by side.
 * Empty input gives a warning and an empty result, while a failed conversion raises an exception,
 * and two tables of delegates let one theory each cover those cases for all four methods. The last
 * two tests show where the pairs differ in what they read and write.
 */
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Data;

public sealed class JsonUtilTests
{
    /// <summary>
    /// The calls are delegates so that they run inside the theory, after its log capture has
    /// started. Readers give null and writers give "", and the warning is compared letter by
    /// letter, "FormJson" included.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?, string> EmptyInputs => new()
    {
        { "FromJson null", () => JsonUtil.FromJson<Nested>(null), null, "--------JsonUtil.FormJson json string is NULL--------" },
        { "FromJson empty", () => JsonUtil.FromJson<Nested>(""), null, "--------JsonUtil.FormJson json string is NULL--------" },
        { "FromJson_Builtin empty", () => JsonUtil.FromJson_Builtin<Nested>(""), null, "--------JsonUtil.FromJson_Builtin json string is NULL--------" },
        { "ToJson null", () => JsonUtil.ToJson(null), "", "--------JsonUtil.ToJson object is NULL--------" },
        { "ToJson_Builtin null", () => JsonUtil.ToJson_Builtin(null, prettyPrint: true), "", "--------JsonUtil.ToJson_Builtin object is NULL--------" },
    };

    [Theory]
    [MemberData(nameof(EmptyInputs))]
    public void EmptyInputWarnsAndGivesNothing(string because, Func<object?> call, object? expected, string warning)
    {
        using var log = new LogCapture();

        var result = call();

        // The static Equals copes with null on both sides, which the reader rows need.
        Assert.True(Equals(expected, result), because);
        Assert.Contains((LogLevel.Warning, warning), log.Containing("JsonUtil."));
    }

    /// <summary>
    /// Reading and writing have one fixed prefix each, shared by the general and the built-in
    /// method, so a caller cannot tell from the prefix which of the two failed.
    /// </summary>
    public static TheoryData<string, Action, string> Failures => new()
    {
        { "general reader, broken text", () => JsonUtil.FromJson<Nested>("{"), "-----json字符串序列化为对象 异常-----" },
        { "general reader, wrong kind", () => JsonUtil.FromJson<Nested>("""{"on":[1]}"""), "-----json字符串序列化为对象 异常-----" },
        { "built-in reader, bare list", () => JsonUtil.FromJson_Builtin<Nested>("[1]"), "-----json字符串序列化为对象 异常-----" },
        { "built-in reader, number as text", () => JsonUtil.FromJson_Builtin<Sample>("""{"number":"1"}"""), "-----json字符串序列化为对象 异常-----" },
        { "general writer, cycle", () => JsonUtil.ToJson(Cycle()), "-----对象转成json字符串 异常-----" },
        { "built-in writer, not a record", () => JsonUtil.ToJson_Builtin(5), "-----对象转成json字符串 异常-----" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void ConversionFailuresRaiseWithTheFixedTextAndTheLibrarysMessage(string because, Action call, string prefix)
    {
        var error = Assert.Throws<InvalidOperationException>(call);

        Assert.StartsWith(prefix, error.Message);
        Assert.True(error.InnerException != null, because);
        // The message is the prefix followed directly by the inner exception's message, with no
        // separator.
        Assert.Equal(prefix + error.InnerException.Message, error.Message);
    }

    [Fact]
    public void GeneralReaderIsLenientWhereTheBuiltInOneIsStrict()
    {
        // Puts four liberties into one text: names in another case, a number in quotes, a comment
        // and a trailing comma. The built-in reader only has to refuse the text as a whole, so the
        // last assertion does not tell which of them it objects to.
        const string json = """{"NUMBER":"3","Name":"a",/* note */ "tags":["t"],}""";

        var general = JsonUtil.FromJson<Sample>(json)!;

        Assert.Equal((3, "a", "t"), (general.number, general.name, general.tags.Single()));
        Assert.Throws<InvalidOperationException>(() => JsonUtil.FromJson_Builtin<Sample>(json));
    }

    [Fact]
    public void GeneralWriterKeepsPropertiesAndBareValuesAndIndentsOnRequest()
    {
        // Computed is number * 2, so 7 gives 14; the dialect leaves this property out, but the
        // general writer keeps it.
        Assert.Contains("\"Computed\":14", JsonUtil.ToJson(new Sample { number = 7 }));
        Assert.Equal("[1,2]", JsonUtil.ToJson(new List<int> { 1, 2 }));
        // Indented output may use the platform's line ending, so it is normalised before
        // comparing.
        Assert.Equal("{\n  \"on\": true,\n  \"label\": \"\"\n}", JsonUtil.ToJson(new Nested { on = true }, prettyPrint: true).ReplaceLineEndings("\n"));
        Assert.Equal("""{"on":true,"label":""}""", JsonUtil.ToJson_Builtin(new Nested { on = true }));
    }

    private static Cyclic Cycle()
    {
        var node = new Cyclic();
        // The node refers to itself, so a writer following it would find no end and has to raise
        // an error.
        node.next = node;
        return node;
    }

    public sealed class Cyclic
    {
        /// <summary>
        /// A public field, not a property: the general writer meets the cycle only because it
        /// writes fields too.
        /// </summary>
        public Cyclic? next;
    }
}
