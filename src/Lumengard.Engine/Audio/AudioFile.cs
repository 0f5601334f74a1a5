using System.Buffers.Binary;
using System.Collections.Concurrent;
using Lumengard.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Lumengard.Engine.Audio;

/// <summary>
/// Lengths of audio files, read the same way whichever backend plays them, so that play progress is the same with
/// and without a sound card.
/// </summary>
public static class AudioFile
{
    static readonly ConcurrentDictionary<string, double?> durations = new(StringComparer.Ordinal);

    /// <summary>The file's length in seconds, or null (logged) when it is missing or not audio.</summary>
    public static double? Duration(string path) => durations.GetOrAdd(path, Read);

    static double? Read(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"Sound file '{path}' not found.");
            return null;
        }
        try
        {
            var seconds = path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? ReadWaveHeader(path) : Decode(path);
            if (seconds is null) Log.Warning($"Sound file '{path}' could not be read.");
            return seconds;
        }
        catch (IOException e)
        {
            Log.Warning($"Sound file '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>PCM and float WAV: the data chunk's size over the bytes per second, without decoding.</summary>
    internal static double? ReadWaveHeader(string path)
    {
        using var stream = File.OpenRead(path);
        Span<byte> header = stackalloc byte[12];
        if (stream.Read(header) != 12 || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            return null;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        long byteRate = 0;
        while (stream.Read(chunk) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.Read(format) != 16) return null;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate <= 0) return null;
                // A writer that streamed the file may leave the size open; the rest of the file is the data then.
                long dataBytes = size == uint.MaxValue || size == 0 ? stream.Length - stream.Position : size;
                return (double)dataBytes / byteRate;
            }
            else stream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        return null;
    }

    // raylib decodes on the CPU without an audio device.
    static double? Decode(string path)
    {
        var wave = LoadWave(path);
        try
        {
            if (!IsWaveValid(wave) || wave.SampleRate == 0) return null;
            // Raylib-cs calls raylib's frame count (samples per channel) SampleCount.
            return (double)wave.SampleCount / wave.SampleRate;
        }
        finally
        {
            UnloadWave(wave);
        }
    }
}
