using Latchkey.Platform;
using Microsoft.Xna.Framework.Audio;
using Microsoft.Xna.Framework.Media;

namespace Latchkey.Desktop;

/// <summary>A clip as the desktop backend holds it: a decoded effect (WAV), a streamed song (OGG), or neither when it plays silent.</summary>
internal sealed record LoadedSound(AudioClip Clip, SoundEffect? Effect, Song? Song = null);
