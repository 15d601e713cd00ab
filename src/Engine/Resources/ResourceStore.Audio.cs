namespace QuillHarbor.Engine;

public sealed partial class ResourceStore
{
    private static readonly string[] AudioExtensions = [".wav", ".ogg"];

    /// <summary>
    /// An audio clip from "path.wav" or "path.ogg" under the resources, with its length read from the file's
    /// header (cached like every resource); none and a warning when it is missing or unreadable.
    /// </summary>
    public AudioClip? LoadAudioClip(string path) => GetOrLoad(path, ReadAudioClip);

    partial void LoadOtherKind(Type type, string path, ref object? result, ref bool handled)
    {
        if (type != typeof(AudioClip)) return;
        result = LoadAudioClip(path);
        handled = true;
    }

    private AudioClip? ReadAudioClip(string path)
    {
        var file = ResolvePath(path, AudioExtensions);
        if (file is null)
        {
            WarnMissing(path, "audio clip");
            return null;
        }
        try
        {
            using var stream = File.OpenRead(file);
            float? length = file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)
                ? AudioFileHeaders.ReadWavLength(stream)
                : AudioFileHeaders.ReadOggLength(stream);
            return new AudioClip(Path.GetFileName(path), Path.GetFullPath(file), length);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Audio clip '{path}' could not be read from '{file}': {e.Message}");
            return null;
        }
    }
}
