using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Templates;

/// <summary>A plain nested object with public fields.</summary>
public sealed class ProbeSettings
{
    public int level;
    public string? title;
    public Button? button;
}
