/*
 * Holds the compiled JSON metadata to the behaviour of reflection, which serves as the reference.
 * One test writes a new instance of each type registered on GameJsonContext both ways; the other
 * reads shipped catalogs both ways and compares the text written back.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Tests.Harness;
using Tools.Json;
using LevelRecord = Latchkey.Game.Level.Level;

namespace Latchkey.Tests.Game.Data;

/// <summary>The compiled record metadata writes and reads exactly what the reflection-made one did.</summary>
public sealed class CompiledDialectTests
{
    /// <summary>
    /// Not indented, because the results are compared character by character with those of
    /// JsonDialect.ToJson.
    /// </summary>
    private static readonly JsonSerializerOptions ByReflection = JsonDialect.Create(indented: false, compiled: false);

    public static TheoryData<Type> CompiledTypes
    {
        get
        {
            // The types come from the attributes on the context, so a newly registered type is
            // tested without a change here. Each type is a constructor argument of its attribute,
            // hence the look at the raw attribute data.
            var data = new TheoryData<Type>();
            foreach (var a in typeof(GameJsonContext).GetCustomAttributesData())
                if (a.AttributeType == typeof(JsonSerializableAttribute))
                    data.Add((Type)a.ConstructorArguments[0].Value!);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(CompiledTypes))]
    public void ANewRecordIsWrittenAsByReflection(Type type)
    {
        // Needs a parameterless constructor: a registered class without one fails the test here.
        var record = Activator.CreateInstance(type)!;

        // A record with an unset JSON element cannot be written either way; the failure must match too.
        Assert.Equal(Outcome(() => JsonSerializer.Serialize(record, type, ByReflection)), Outcome(() => JsonDialect.ToJson(record)));
    }

    /// <summary>
    /// Turns an InvalidOperationException into text, so two writers that fail with the same message
    /// count as equal. Other exceptions pass through and fail the test.
    /// </summary>
    private static string Outcome(Func<string> write)
    {
        try
        {
            return write();
        }
        catch (InvalidOperationException e)
        {
            return "fails: " + e.Message;
        }
    }

    [Theory]
    [InlineData("levelInfo", typeof(JsonList<LevelRecord>))]
    [InlineData("propsInfo", typeof(JsonList<Props>))]
    [InlineData("plotInfo", typeof(JsonList<Latchkey.Game.Level.Plot>))]
    [InlineData("npcInfo", typeof(JsonList<Npc>))]
    [InlineData("tipsInfo", typeof(JsonList<Tips>))]
    [InlineData("localBannerInfo", typeof(JsonList<LocalBanner>))]
    [InlineData("gameSetting", typeof(GameSetting))]
    [InlineData("linkSetting", typeof(LinkSetting))]
    [InlineData("Language/English", typeof(LanguageDic))]
    [InlineData("Language/Japanese", typeof(LanguageDic))]
    public void ShippedCatalogsReadAndWriteAsByReflection(string name, Type type)
    {
        var text = File.ReadAllText(Path.Combine(GameHarness.ContentFolder, "Text", name + ".json"));

        var compiled = JsonSerializer.Deserialize(text, type, JsonDialect.Options)!;
        var reflected = JsonSerializer.Deserialize(text, type, ByReflection)!;

        // The records are compared as text, so a difference in reading or in writing by the
        // compiled side shows up here.
        Assert.Equal(JsonSerializer.Serialize(reflected, type, ByReflection), JsonDialect.ToJson(compiled));
    }
}
