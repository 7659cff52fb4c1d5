namespace Latchkey.Desktop;

/// <summary>One command-line option: its name, the value it takes (null for a switch), its help text and how it applies.</summary>
/// <remarks><paramref name="Apply"/> throws <see cref="FormatException"/> with a message naming the option for a bad value.</remarks>
internal sealed record DesktopOption(string Name, string? Value, string Help, Action<DesktopOptions, string> Apply);
