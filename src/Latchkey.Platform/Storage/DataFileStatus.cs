namespace Latchkey.Platform;

/// <summary>What reading a data file found.</summary>
public enum DataFileStatus
{
    /// <summary>Nothing is there: a first start for this file's content.</summary>
    Missing,

    /// <summary>The whole text was read.</summary>
    Read,

    /// <summary>Something is there but it cannot be used (a folder, a pipe, too large, unreadable, not UTF-8).</summary>
    Unusable,
}
