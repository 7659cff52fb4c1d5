namespace Latchkey.Game.Sdk;

/// <summary>How the desktop store stand-in answers a purchase.</summary>
public enum BillingMode
{
    /// <summary>Shows the purchase sheet; the player buys or cancels.</summary>
    Sheet,

    /// <summary>Pays at once without the sheet (for scripts).</summary>
    Approve,

    /// <summary>The player cancels.</summary>
    Decline,

    /// <summary>The payment is refused.</summary>
    Fail,

    /// <summary>The payment is taken but delivered only later in the run.</summary>
    Pending,

    /// <summary>The payment is taken, then the process ends before delivery.</summary>
    Interrupt,

    /// <summary>The store cannot be initialised.</summary>
    InitFail,
}
