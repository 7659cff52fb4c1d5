using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>One rewarded video of the first network and whether it already paid and closed; the network's threads race on these flags.</summary>
internal sealed class RewardedSlot(IAdmobRewarded ad)
{
    private int paid;
    private int closed;

    /// <summary>The network's ad.</summary>
    public IAdmobRewarded Ad { get; } = ad;

    /// <summary>True the first time only.</summary>
    public bool TryPay() => Interlocked.Exchange(ref paid, 1) == 0;

    /// <summary>True the first time only.</summary>
    public bool TryClose() => Interlocked.Exchange(ref closed, 1) == 0;
}
