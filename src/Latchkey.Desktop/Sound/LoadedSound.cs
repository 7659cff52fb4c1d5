using Latchkey.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Latchkey.Desktop;

/// <summary>A clip as the desktop backend holds it: the decoded sound, or null when it plays silent.</summary>
internal sealed record LoadedSound(AudioClip Clip, SoundEffect? Effect);
