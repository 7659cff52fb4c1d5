namespace Latchkey.Game.Sdk;

/// <summary>The ad networks; member names double as text keys.</summary>
public enum ADTYPE
{
    /// <summary>Let the ad controller pick the network.</summary>
    A_Auto = 0,
}
