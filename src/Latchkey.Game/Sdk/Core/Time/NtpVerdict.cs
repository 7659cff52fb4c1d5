namespace Latchkey.Game.Sdk;

/// <summary>What a check of an NTP reply decided.</summary>
public enum NtpVerdict
{
    /// <summary>The reply passed every check; its time may be believed.</summary>
    Good,

    /// <summary>The reply is unusable; the next server is asked.</summary>
    Bad,

    /// <summary>A kiss-of-death (stratum 0): the server asks not to be queried, so it is refused for the rest of the run.</summary>
    KissOfDeath,
}
