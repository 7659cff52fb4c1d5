namespace Latchkey.Platform;

/// <summary>A sound file found by resource path; the sound backend decodes and plays it.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip for a sound file.</summary>
    public AudioClip(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    /// <summary>The clip's name: its file name without extension.</summary>
    public string Name { get; }

    /// <summary>The full path of the WAV or OGG file.</summary>
    public string FilePath { get; }
}
