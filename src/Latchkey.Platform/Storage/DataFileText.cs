namespace Latchkey.Platform;

/// <summary>The outcome of <see cref="DataFile.Read"/>: the text when it was read, else why not.</summary>
public readonly record struct DataFileText(DataFileStatus Status, string Text, string Problem)
{
    /// <summary>Nothing at the path.</summary>
    public static DataFileText Missing { get; } = new(DataFileStatus.Missing, "", "");

    /// <summary>A file whose whole text was read.</summary>
    public static DataFileText Of(string text) => new(DataFileStatus.Read, text, "");

    /// <summary>Something that cannot be used, and why.</summary>
    public static DataFileText Unusable(string problem) => new(DataFileStatus.Unusable, "", problem);
}
