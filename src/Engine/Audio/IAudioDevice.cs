namespace QuillHarbor.Engine;

/// <summary>
/// The host's sound device. The engine keeps the play state (what plays, since when, paused or not); the
/// device only sounds it. Voices are the device's own handles; 0 means the clip could not be played.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a clip from its beginning and returns its voice, or 0 when it cannot be played.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Whether the voice starts again from its beginning when it ends.</summary>
    void SetLooping(int voice, bool loop);

    /// <summary>Volume from 0 (silent) to 1.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Whether the voice still sounds; a looping voice sounds until stopped.</summary>
    bool IsPlaying(int voice);

    /// <summary>Once a frame, so the device can restart looping voices and free finished ones.</summary>
    void Update();
}
