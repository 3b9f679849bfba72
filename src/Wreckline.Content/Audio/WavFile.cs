/*
 * Writes the whole clip in one pass: a fixed 58-byte header, then the samples in the order the
 * clip stores them.
 */
using System.Text;
using Wreckline.Engine.Audio;

namespace Wreckline.Content.Audio;

/// <summary>Writes a clip as a 32-bit float WAV file, for listening to and measuring synthesized sounds.</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        var samples = clip.Samples;
        int dataBytes = samples.Length * sizeof(float);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 (WAVE) + 26 (fmt) + 12 (fact) + 8
        // (data header) = 50.
        writer.Write(50 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        // 16 basic format bytes plus the 2-byte extension size, written as 0 below.
        writer.Write(18);
        writer.Write((short)3); // IEEE float
        writer.Write((short)clip.channels);
        writer.Write(clip.frequency);
        writer.Write(clip.frequency * clip.channels * sizeof(float));
        writer.Write((short)(clip.channels * sizeof(float)));
        writer.Write((short)32);
        writer.Write((short)0);
        writer.Write("fact"u8);
        writer.Write(4);
        writer.Write(clip.samplesPerChannel);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float s in samples) writer.Write(s);
    }
}
