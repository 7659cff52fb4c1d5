namespace Latchkey.Game.Sdk;

/// <summary>Weights of ad networks: <see cref="key"/> holds member names, <see cref="value"/> the weight at the same index.</summary>
public sealed class AdConfigItem
{
    /// <summary>Network member names such as "A_Admob".</summary>
    public string[] key = [];

    /// <summary>The weight of the key at the same index.</summary>
    public int[] value = [];
}
