namespace Latchkey.Platform;

/// <summary>A piece of text with one style; null members take the element's own value.</summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold, bool Italic, int? Size);
