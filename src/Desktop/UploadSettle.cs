namespace QuillHarbor.Desktop;

/// <summary>
/// Tells when what the window sends to the GPU has settled after a burst: a scene opened uploads its meshes
/// and pictures over a few frames, and once they are on the GPU the pictures' pixels and the scene's building
/// leave freed memory behind, worth giving back once, after the burst. It answers true once a count of uploads
/// has stayed the same for a number of frames after it changed, and not again before a longer spell has
/// passed, so a picture updated now and then cannot make the window stop for a collection every second.
/// </summary>
internal sealed class UploadSettle
{
    private readonly int _quietFrames;
    private readonly int _framesBetween;
    private long _last = -1;
    private int _sinceChange = -1;
    private int _sinceSettled = int.MaxValue / 2;

    /// <param name="quietFrames">The frames without an upload that count as settled.</param>
    /// <param name="framesBetween">The fewest frames from one settling to the next.</param>
    public UploadSettle(int quietFrames, int framesBetween)
    {
        _quietFrames = Math.Max(1, quietFrames);
        _framesBetween = Math.Max(_quietFrames, framesBetween);
    }

    /// <summary>Counts a frame with the uploads made so far; true on the frame they have settled.</summary>
    public bool Frame(long uploads)
    {
        if (_sinceSettled < int.MaxValue) _sinceSettled++;
        if (_last >= 0 && uploads != _last) _sinceChange = 0;
        else if (_sinceChange >= 0) _sinceChange++;
        _last = uploads;
        if (_sinceChange < _quietFrames || _sinceSettled < _framesBetween) return false;
        _sinceChange = -1;
        _sinceSettled = 0;
        return true;
    }
}
