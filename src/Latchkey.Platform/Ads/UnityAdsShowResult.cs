namespace Latchkey.Platform;

/// <summary>How a shown ad of the second network ended.</summary>
public enum UnityAdsShowResult
{
    /// <summary>It could not play.</summary>
    Failed,

    /// <summary>The player closed it early.</summary>
    Skipped,

    /// <summary>It played to the end.</summary>
    Finished,
}
