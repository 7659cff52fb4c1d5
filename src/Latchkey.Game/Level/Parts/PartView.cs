using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>The overlay shown while a part is open; its close button steps back one part.</summary>
public sealed class PartView : BaseView
{
    /// <summary>Child "closeButton".</summary>
    public Button? closeButton;

    /// <inheritdoc />
    protected override void Awake()
    {
        closeButton ??= Child<Button>("closeButton");
        closeButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.ClosePart));
    }
}
