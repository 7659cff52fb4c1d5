using Latchkey.Game.Framework;

namespace Latchkey.Tests.Game.Locks;

/// <summary>Stands in for the saved-data manager on the bus: answers "coin" and applies "addCoin"; records pop-ups opened.</summary>
internal sealed class CoinBankA : IValueSender, IListener
{
    public CoinBankA(int coins)
    {
        Coins = coins;
        Mediator.AddValue(this, ValueKey.Coin);
        Mediator.AddListener(this, [Notify.AddCoin, Notify.OpenView, Notify.ShowPopUps]);
    }

    public int Coins { get; private set; }

    /// <summary>Signed amounts received, in order.</summary>
    public List<int> Added { get; } = [];

    /// <summary>Views opened and pop-ups shown, in order.</summary>
    public List<string> Shown { get; } = [];

    public object? OnGetValue(string valueType) => Coins;

    public void OnNotify(string notify, object? args)
    {
        if (notify == Notify.AddCoin && args is int n)
        {
            Added.Add(n);
            Coins += n;
        }
        else if (notify == Notify.OpenView)
            Shown.Add(args as string ?? "");
        else if (notify == Notify.ShowPopUps)
            Shown.Add(notify);
    }
}
