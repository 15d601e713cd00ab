using System.Buffers.Binary;

namespace QuillHarbor.Engine;

/// <summary>Reads the length of a sound file from its headers, without decoding the sound.</summary>
internal static class AudioFileHeaders
{
    // The last page of an Ogg stream is far smaller than this; reading only the tail keeps large files cheap.
    private const int OggTailBytes = 64 * 1024;

    /// <summary>The length in seconds of a RIFF/WAVE file; throws <see cref="InvalidDataException"/> when it is not one.</summary>
    public static float ReadWavLength(Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        ReadExactly(stream, header);
        if (!header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("no RIFF/WAVE header");
        var byteRate = 0u;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (stream.Read(chunk) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("format chunk too short");
                ReadExactly(stream, fmt);
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate == 0) throw new InvalidDataException("data before a usable format chunk");
                // A writer that never went back to fill in the size leaves 0 or 0xFFFFFFFF: use what the file holds.
                var available = stream.Length - stream.Position;
                var dataBytes = size is 0 or uint.MaxValue ? available : Math.Min(size, available);
                return (float)(dataBytes / (double)byteRate);
            }
            else Skip(stream, size + (size & 1));
        }
        throw new InvalidDataException("no data chunk");
    }

    /// <summary>
    /// The length in seconds of an Ogg Vorbis file from the granule position of its last page, or none when
    /// the stream is not Vorbis or has no usable last page; throws when it is not an Ogg file at all.
    /// </summary>
    public static float? ReadOggLength(Stream stream)
    {
        var head = new byte[Math.Min(stream.Length, 4096)];
        ReadExactly(stream, head);
        if (head.Length < 4 || !head.AsSpan(0, 4).SequenceEqual("OggS"u8)) throw new InvalidDataException("no Ogg page header");
        var rate = VorbisSampleRate(head);
        if (rate is not > 0) return null;
        var tailLength = (int)Math.Min(stream.Length, OggTailBytes);
        stream.Seek(-tailLength, SeekOrigin.End);
        var tail = new byte[tailLength];
        ReadExactly(stream, tail);
        for (var i = tail.Length - 27; i >= 0; i--)
        {
            if (!tail.AsSpan(i, 4).SequenceEqual("OggS"u8) || tail[i + 4] != 0) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            // -1 marks a page on which no packet ends; an earlier page may still carry the position.
            if (granule < 0) continue;
            return (float)(granule / (double)rate.Value);
        }
        return null;
    }

    private static uint? VorbisSampleRate(byte[] firstPage)
    {
        if (firstPage.Length < 28) return null;
        int segments = firstPage[26];
        var packet = 27 + segments;
        // The identification header: type 1, "vorbis", version (4 bytes), channels (1), sample rate (4).
        if (firstPage.Length < packet + 16) return null;
        if (firstPage[packet] != 1 || !firstPage.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8)) return null;
        return BinaryPrimitives.ReadUInt32LittleEndian(firstPage.AsSpan(packet + 12));
    }

    private static void ReadExactly(Stream stream, Span<byte> buffer)
    {
        try
        {
            stream.ReadExactly(buffer);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the file ends inside its header");
        }
    }

    private static void Skip(Stream stream, long bytes) => stream.Seek(bytes, SeekOrigin.Current);

}
