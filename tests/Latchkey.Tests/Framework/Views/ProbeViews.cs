using Latchkey.Game.Framework;

namespace Latchkey.Tests.Framework.Views;

/// <summary>A plain view that writes "name:opened" and "name:closed" to <see cref="Events"/>.</summary>
public class ProbeView : BaseView
{
    /// <summary>What every probe view did, in order.</summary>
    public static List<string> Events { get; } = [];

    /// <inheritdoc />
    public override void OnOpened() => Events.Add(ViewName + ":opened");

    /// <inheritdoc />
    public override void OnClosed() => Events.Add(ViewName + ":closed");
}

/// <summary>A pop-up probe.</summary>
public sealed class ProbePopUp : ProbeView, IPopUps;
