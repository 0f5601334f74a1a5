using System.Text;

namespace Lumengard.Tests.TestSupport;

/// <summary>Writes silent 16-bit mono WAV files of an exact length for sound tests.</summary>
public static class WaveFile
{
    public static string Write(string path, double seconds, int sampleRate = 8000)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        int frames = (int)Math.Round(seconds * sampleRate);
        int dataBytes = frames * 2;
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);          // PCM
        writer.Write((short)1);          // mono
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);    // bytes per second
        writer.Write((short)2);          // bytes per frame
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        writer.Write(new byte[dataBytes]);
        return path;
    }
}
