using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>The combining overlay "makeUpView": its close button ends the combination.</summary>
public sealed class MakeUpView : BaseView
{
    /// <summary>Posts "closeMakeUp".</summary>
    public Button? closeButton;

    /// <inheritdoc />
    protected override void Awake()
    {
        closeButton ??= Child<Button>("closeButton");
        closeButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.CloseMakeUp));
    }
}
