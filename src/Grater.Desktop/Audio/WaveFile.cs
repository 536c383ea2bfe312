/*
 * Write fills the caller's buffer with the header and then the samples, all little-endian; size
 * the buffer with SizeFor first, since a shorter one makes the writes throw.
 */
using System.Buffers.Binary;

namespace Grater.Desktop.Audio;

/// <summary>Mono 16-bit PCM wrapped in a RIFF/WAVE header, the form Raylib's music streams read from memory.</summary>
static class WaveFile
{
    public const int HeaderSize = 44;

    public static void Write(ReadOnlySpan<short> samples, int sampleRate, Span<byte> target)
    {
        int dataSize = samples.Length * 2;
        "RIFF"u8.CopyTo(target);
        // Counts the bytes after this field: 36 of header plus the data, so 100 samples give 236
        // in a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(target[8..]);
        "fmt "u8.CopyTo(target[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], sampleRate);
        // Bytes per second: one channel of two bytes per sample, so 44,100 samples a second would
        // give 88,200.
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataSize);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(target[(HeaderSize + i * 2)..], samples[i]);
    }

    public static int SizeFor(int sampleCount) => HeaderSize + sampleCount * 2;
}
