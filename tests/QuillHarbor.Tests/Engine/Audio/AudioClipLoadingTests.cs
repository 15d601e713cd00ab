/*
 * Checks how the resource loader turns WAV and Ogg files into clips, above all how it works out
 * their length. Each test writes real files, built byte by byte by the helpers at the end, into a
 * temporary Sound folder, then loads them by a path without extension through a headless host
 * rooted there. xUnit makes a new instance for each case, so folder, host and clip cache are never
 * shared between cases.
 */
using System.Buffers.Binary;
using System.Text;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Audio;

public sealed class AudioClipLoadingTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test runs and parallel classes out of each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillharbor-sounds-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public AudioClipLoadingTests()
    {
        // File.WriteAllBytes does not create folders, so Sound must exist before a test writes its
        // first clip.
        Directory.CreateDirectory(Path.Combine(_root, "Sound"));
        _host = new HeadlessHost(resourceRoot: _root);
    }

    public void Dispose()
    {
        // The host ends while its resource root still exists; only then is the folder removed with
        // all that the test wrote.
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The expected length is frames divided by rate, whatever the channel count and sample width:
    /// 11025 / 22050 = 0.5 and 12000 / 48000 = 0.25. The stereo and 8-bit rows catch a reader that
    /// divides the data size by the wrong number of bytes per frame.
    /// </summary>
    [Theory]
    [InlineData(22050, 1, 16, 11025, 0.5f)]
    [InlineData(44100, 2, 16, 44100, 1f)]
    [InlineData(48000, 1, 8, 12000, 0.25f)]
    public void A_wav_clip_takes_its_length_from_the_header(int rate, int channels, int bits, int frames, float seconds)
    {
        File.WriteAllBytes(Path.Combine(_root, "Sound", "tick.wav"), Wav(rate, channels, bits, frames));
        var clip = _host.World.Resources.LoadAudioClip("Sound/tick");
        Assert.NotNull(clip);
        Assert.Equal("tick", clip.Name);
        Assert.Equal(Path.Combine(_root, "Sound", "tick.wav"), clip.FilePath);
        Assert.Equal(seconds, clip.Length!.Value, 4);
    }

    [Fact]
    public void A_wav_whose_data_size_was_never_filled_in_uses_the_bytes_the_file_holds()
    {
        // 4000 mono 16-bit frames make 8000 data bytes at the end of the file, so the chunk's size
        // field starts 4 bytes before them. With that field overwritten, only the bytes really
        // present can give 8000 / 2 / 8000 = 0.5 seconds.
        var wav = Wav(8000, 1, 16, 4000);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(wav.Length - 8000 - 4), 0xFFFFFFFF);
        File.WriteAllBytes(Path.Combine(_root, "Sound", "open.wav"), wav);
        Assert.Equal(0.5f, _host.World.Resources.LoadAudioClip("Sound/open")!.Length!.Value, 4);
    }

    [Fact]
    public void An_ogg_clip_takes_its_length_from_the_last_page_granule()
    {
        // The last usable granule, 88200, over the rate of 44100 gives 2 seconds. Stopping at the
        // page before it would give 1.
        var bytes = Concat(
            OggPage(granule: 0, VorbisIdentification(44100)),
            OggPage(granule: 44100, new byte[200]),
            OggPage(granule: 88200, new byte[100]),
            // A trailing page on which no packet ends carries no position and is passed over.
            OggPage(granule: -1, new byte[50]));
        File.WriteAllBytes(Path.Combine(_root, "Sound", "win.ogg"), bytes);
        var clip = _host.World.Resources.LoadAudioClip("Sound/win");
        Assert.NotNull(clip);
        Assert.Equal(2f, clip.Length!.Value, 4);
    }

    [Fact]
    public void An_ogg_stream_that_is_not_vorbis_loads_with_an_unknown_length()
    {
        // The second page has a usable granule, but the first packet is no Vorbis identification
        // header, so there is no rate to divide by. The clip still loads and only its length is
        // null.
        var opus = Concat(OggPage(0, Encoding.ASCII.GetBytes("OpusHead\x01\x01\x38\x01\x80\xbb\x00\x00\x00\x00\x00")), OggPage(96000, new byte[10]));
        File.WriteAllBytes(Path.Combine(_root, "Sound", "voice.ogg"), opus);
        var clip = _host.World.Resources.LoadAudioClip("Sound/voice");
        Assert.NotNull(clip);
        Assert.Null(clip.Length);
    }

    [Theory]
    [InlineData("bad.wav", "RIFX\0\0\0\0WAVE")]
    [InlineData("bad.wav", "RIFF")]
    [InlineData("bad.ogg", "ID3 not an ogg stream")]
    public void A_damaged_file_gives_no_clip_and_a_warning(string file, string content)
    {
        // The cases are a wrong magic word, a file that ends after four bytes and an Ogg file
        // without its page marker. Each has its own folder, so a bad.wav from one case cannot hide
        // the bad.ogg of another.
        File.WriteAllText(Path.Combine(_root, "Sound", file), content);
        Assert.Null(_host.World.Resources.LoadAudioClip("Sound/bad"));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Sound/bad"));
    }

    [Fact]
    public void A_missing_clip_gives_none_and_a_warning_and_wav_is_preferred_over_ogg()
    {
        Assert.Null(_host.World.Resources.LoadAudioClip("Sound/nothing"));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Sound/nothing"));

        // Both files carry valid headers, so the choice rests on the extension and not on one of
        // them failing to load.
        File.WriteAllBytes(Path.Combine(_root, "Sound", "both.wav"), Wav(8000, 1, 16, 8000));
        File.WriteAllBytes(Path.Combine(_root, "Sound", "both.ogg"), OggPage(0, VorbisIdentification(8000)));
        Assert.EndsWith("both.wav", _host.World.Resources.LoadAudioClip("Sound/both")!.FilePath);
    }

    /// <summary>
    /// Sameness of the instance shows that the generic and the audio-specific load share one cache
    /// entry for a path.
    /// </summary>
    [Fact]
    public void Clips_load_through_the_typed_load_and_are_cached()
    {
        File.WriteAllBytes(Path.Combine(_root, "Sound", "btn.wav"), Wav(8000, 1, 16, 800));
        var clip = _host.World.Resources.Load<AudioClip>("Sound/btn");
        Assert.NotNull(clip);
        Assert.Equal(0.1f, clip.Length!.Value, 4);
        Assert.Same(clip, _host.World.Resources.LoadAudioClip("Sound/btn"));
    }

    /// <summary>
    /// Builds a PCM file with silent samples. The data chunk comes last, which lets a test find its
    /// size field by counting back from the end.
    /// </summary>
    private static byte[] Wav(int rate, int channels, int bits, int frames)
    {
        var blockAlign = channels * bits / 8;
        var data = frames * blockAlign;
        // RIFF header 12, fmt chunk 8 + 16, LIST chunk 8 + 26, data header 8: the samples start at
        // byte 78.
        var b = new byte[12 + 8 + 16 + 8 + 26 + 8 + data];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(b.Length - 8));
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(rate * blockAlign));
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], (ushort)bits);
        // An odd-sized chunk the reader must step over, padding byte included.
        "LIST"u8.CopyTo(s[36..]);
        // The declared size is 25 while 26 bytes are reserved, so the data chunk starts at 36 + 8
        // + 26 = 70. A reader that forgets the padding byte would look for it at 69.
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], 25);
        "data"u8.CopyTo(s[70..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[74..], (uint)data);
        return b;
    }

    /// <summary>
    /// Fills only the packet type, the codec name, the channel count and the rate; the remaining
    /// fields stay zero.
    /// </summary>
    private static byte[] VorbisIdentification(uint rate)
    {
        var p = new byte[30];
        p[0] = 1;
        "vorbis"u8.CopyTo(p.AsSpan(1));
        p[11] = 2;
        BinaryPrimitives.WriteUInt32LittleEndian(p.AsSpan(12), rate);
        return p;
    }

    /// <summary>
    /// Builds a page with one segment. Its length has to fit one lacing byte and stay below 255,
    /// because 255 means that the packet goes on and larger values would wrap in the cast. Serial
    /// number, sequence number and checksum are left at zero.
    /// </summary>
    private static byte[] OggPage(long granule, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(static p => p).ToArray();
}
