namespace QuillHarbor.Engine;

public sealed partial class ResourceStore
{
    private static readonly string[] AudioExtensions = [".wav", ".ogg"];

    /// <summary>
    /// An audio clip from "path.wav" or "path.ogg" under the resources (the path has no extension), with
    /// its length read from the file's header; none and a warning when it is missing or unreadable.
    /// </summary>
    public AudioClip? LoadAudioClip(string path)
    {
        foreach (var ext in AudioExtensions)
        {
            var full = Path.GetFullPath(Path.Combine(Root, path + ext));
            if (!File.Exists(full)) continue;
            try
            {
                using var stream = File.OpenRead(full);
                float? length = ext == ".wav" ? AudioFileHeaders.ReadWavLength(stream) : AudioFileHeaders.ReadOggLength(stream);
                return new AudioClip(Path.GetFileName(path), full, length);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                _log.Warning($"Audio clip '{path}' could not be read from '{full}': {e.Message}");
                return null;
            }
        }
        _log.Warning($"Resource not found: '{path}'");
        return null;
    }
}
