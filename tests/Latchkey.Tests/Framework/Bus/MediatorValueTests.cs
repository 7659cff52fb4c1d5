/*
 * Checks how the static Mediator answers GetValue from the provider registered under a key. The
 * providers are StubValueSender objects, whose Asked list shows which of them was reached and with
 * which keys. Registrations are static, so the class runs in the bus collection, whose tests do
 * not run in parallel with each other.
 */
using Latchkey.Game.Framework;

namespace Latchkey.Tests.Framework;

[Collection(BusCollection.Name)]
public sealed class MediatorValueTests : BusTest
{
    [Fact]
    public void ALaterProviderReplacesTheEarlierOne()
    {
        var oldPart = new StubValueSender(_ => 1);
        var newPart = new StubValueSender(_ => 2);
        Mediator.AddValue(oldPart, ValueKey.NowPart);
        Mediator.AddValue(newPart, ValueKey.NowPart);

        Assert.Equal(2, Mediator.GetValue(ValueKey.NowPart));
        // The replaced provider must not even be asked, which a check on the returned value alone
        // would miss.
        Assert.Empty(oldPart.Asked);
    }

    [Fact]
    public void EachRequestAsksTheProviderWithItsKeyAndReturnsTheAnswerUnchanged()
    {
        // A fresh object lets Assert.Same prove that the very same reference comes back.
        var level = new object();
        var coin = 5;
        var provider = new StubValueSender(key => key == ValueKey.NowLevel ? level : coin);
        Mediator.AddValue(provider, [ValueKey.NowLevel, ValueKey.Coin]);

        Assert.Same(level, Mediator.GetValue(ValueKey.NowLevel));
        Assert.Equal(5, Mediator.GetValue(ValueKey.Coin));
        // The lambda captures the variable, so the next answer becomes 8; a cached 5 would fail.
        coin = 8;
        Assert.Equal(8, Mediator.GetValue(ValueKey.Coin));
        Assert.Equal([ValueKey.NowLevel, ValueKey.Coin, ValueKey.Coin], provider.Asked);
    }

    [Fact]
    public void AKeyWithoutProviderYieldsNullWhichIsNotTrue()
    {
        // Another key has a provider that answers true, so null for SoundOn shows that the lookup
        // goes by key.
        Mediator.AddValue(new StubValueSender(_ => true), ValueKey.Reviewed);

        var soundOn = Mediator.GetValue(ValueKey.SoundOn);

        Assert.Null(soundOn);
        Assert.False(BusText.IsTrue(soundOn));
    }
}
