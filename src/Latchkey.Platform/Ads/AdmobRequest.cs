namespace Latchkey.Platform;

/// <summary>One ad request: the devices that must only ever get test ads.</summary>
public sealed record AdmobRequest(IReadOnlyList<string> TestDevices);
