/*
 * Reads the string constants of Notify and ValueKey by reflection and compares each text with the
 * name of its field.
 */
using System.Reflection;
using Latchkey.Game.Framework;

namespace Latchkey.Tests.Framework;

public sealed class VocabularyTests
{
    public static TheoryData<Type> Vocabularies => [typeof(Notify), typeof(ValueKey)];

    // Catches a constant whose name and text drifted apart, or two constants sharing one text.
    [Theory]
    [MemberData(nameof(Vocabularies))]
    public void EachConstantIsItsNameInLowerCamelCase(Type vocabulary)
    {
        // IsLiteral keeps only const fields; GetRawConstantValue would throw on a static readonly
        // one.
        var constants = vocabulary.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (field.Name, Text: (string)field.GetRawConstantValue()!))
            .ToList();

        // Assert.All passes on an empty list, so a vocabulary without constants has to fail here.
        Assert.NotEmpty(constants);
        // Only the first letter changes: OnLoadOwnTipsId must hold "onLoadOwnTipsId".
        Assert.All(constants, constant =>
            Assert.Equal(char.ToLowerInvariant(constant.Name[0]) + constant.Name[1..], constant.Text));
        Assert.Distinct(constants.Select(constant => constant.Text));
    }
}
