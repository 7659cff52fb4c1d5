/*
 * Pins down how bus arguments are unpacked: TryInt and As match the exact kind without converting,
 * and Args wraps several values in order.
 */
using Latchkey.Game.Framework;

namespace Latchkey.Tests.Framework;

public sealed class BusArgsTests
{
    /// <summary>
    /// Neither a long nor an enum is converted, although both hold whole numbers; a refused value
    /// leaves the out number at 0.
    /// </summary>
    public static TheoryData<object?, bool, int> Integers => new()
    {
        { 42, true, 42 },
        { -7, true, -7 },
        { "42", false, 0 },
        { 42L, false, 0 },
        { DayOfWeek.Monday, false, 0 },
        { true, false, 0 },
        { null, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Integers))]
    public void TryIntAcceptsOnlyABoxedInt(object? value, bool ok, int expected)
    {
        Assert.Equal(ok, BusArgs.TryInt(value, out var number));
        Assert.Equal(expected, number);
    }

    [Fact]
    public void AsReturnsTheSameReferenceOrNullForAnotherKind()
    {
        List<int> ids = [1, 2];

        Assert.Same(ids, BusArgs.As<List<int>>(ids));
        // A list wrapped in Args is not unwrapped.
        Assert.Null(BusArgs.As<List<int>>(new Args(ids)));
        Assert.Null(BusArgs.As<List<int>>(3));
        Assert.Null(BusArgs.As<List<int>>(null));
    }

    [Fact]
    public void ArgsKeepsItsValuesInOrder()
    {
        Assert.Equal([7, null, "x"], new Args(7, null, "x").args);
        // A lone null counts as one value, unlike no values at all.
        Assert.Equal([null], new Args(null).args);
        Assert.Empty(new Args().args);
    }
}
