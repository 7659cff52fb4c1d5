namespace Latchkey.Platform;

/// <summary>Hands an already checked http or https address to a browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; may throw when no opener is available.</summary>
    void Open(string url);
}
