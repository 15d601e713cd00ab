/*
 * Keeps separate clip caches for music, UI sounds and effects, each paired with one source that
 * SetDefaultAudioSource supplies. The Add methods load through JuxAddAuioClip, and the play
 * methods look the clip up and start it through PlayAudioClip. Only JuxPlaySoundEffect loads on a
 * miss, so UI and music clips must be added before they are played. Methods that take a key expect
 * the full form ClipKey builds, not the bare name. PlayOnObject and the EffectObsAudioSources list
 * work apart from these caches.
 */
using System.Collections;
using QuillHarbor.Engine;

namespace Jux.Game;

/// <summary>
/// Loads clips by name from "Sound/", caches them per kind under "Kind:name" and plays them on the source of
/// that kind. A missing clip plays nothing and is named once in an error line; an unset source plays nothing.
/// </summary>
public class AudioManager : Component
{
    public const string SoundFolder = "Sound/";

    /// <summary>
    /// Filled from outside this class. Entries may be destroyed while still listed, which is why
    /// the pause and unpause loops check each one.
    /// </summary>
    public List<AudioSource> EffectObsAudioSources = [];
    private AudioSource? _backgroundMusic;
    private AudioSource? _uiSound;
    private AudioSource? _soundEffect;
    private readonly Dictionary<string, AudioClip> _backGroundMusicClips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _uiSoundClips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _soundEffectClips = new(StringComparer.Ordinal);

    // Each missing clip is named once: a sound asked for every shot would otherwise fill the log.
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private AudioSource? _lastHitOrEffectObsAudioSource;
    private AudioSource? _lastHitOrEffectObsAudioSource_Effect_Explode_SpeedUp;
    private bool _EffectObsAudioSourcesPauseState;

    /// <summary>
    /// The enumeration member's name is part of the key: Effect and "win" give "Effect:win".
    /// Renaming a member therefore breaks callers that pass ready-made keys.
    /// </summary>
    public static string ClipKey(EAudioClipType kind, string name) => kind + ":" + name;

    public void SetDefaultAudioSource(AudioSource? music, AudioSource? ui, AudioSource? effect)
    {
        _backgroundMusic = music;
        _uiSound = ui;
        _soundEffect = effect;
    }

    public void JuxAddAuioClip(EAudioClipType kind, string name, Dictionary<string, AudioClip> cache)
    {
        var key = ClipKey(kind, name);
        if (cache.ContainsKey(key)) return;
        // Checked before loading so that a missing file is reported by name. Nothing is cached on
        // failure, so a later call tries again.
        if (!ClipExists(SoundFolder + name)) return;
        if (World.Resources.LoadAudioClip(SoundFolder + name) is { } clip) cache[key] = clip;
    }

    public void JuxPlaySoundEffect(EAudioClipType kind, string name, bool addAudioClip)
    {
        var key = ClipKey(kind, name);
        if (!_soundEffectClips.ContainsKey(key))
        {
            JuxAddAuioClip(kind, name, _soundEffectClips);
            // Still absent after the add means the clip is missing or failed to load, so there is
            // nothing to play.
            if (!_soundEffectClips.ContainsKey(key)) return;
        }
        PlayAudioClip(key, _soundEffectClips, _soundEffect);
    }

    /// <summary>
    /// Looks in the cache only: AddUISound must have run with the same kind and name, or nothing
    /// plays.
    /// </summary>
    public void JuxPlayUISound(EAudioClipType kind, string name, bool addAudioClip) =>
        PlayAudioClip(ClipKey(kind, name), _uiSoundClips, _uiSound);

    public void JuxPlayBackgroundMusic(EAudioClipType kind, string name, bool addAudioClip) =>
        PlayAudioClip(ClipKey(kind, name), _backGroundMusicClips, _backgroundMusic, keepVolume: true);

    /// <summary>
    /// Plays a cached clip unless that clip is already playing on the source. Effects and UI sounds take the
    /// stored effect volume, read at each play; the music keeps the volume the player store set on its source.
    /// </summary>
    public void PlayAudioClip(string key, Dictionary<string, AudioClip> cache, AudioSource? source) =>
        PlayAudioClip(key, cache, source, keepVolume: false);

    private static void PlayAudioClip(string key, Dictionary<string, AudioClip> cache, AudioSource? source, bool keepVolume)
    {
        // Alive is asked instead of a plain null check so that a destroyed source is turned away
        // as well as an unset one.
        if (!cache.TryGetValue(key, out var clip) || !EngineObject.Alive(source)) return;
        // A repeat of the clip now playing is dropped, not restarted. A different clip replaces
        // it, since one source holds one clip: "lose" cuts off "win" on the effect source.
        if (ReferenceEquals(source!.Clip, clip) && source.IsPlaying) return;
        source.Clip = clip;
        // Full volume is the fallback while there is no session to read the stored value from.
        if (!keepVolume) source.Volume = AppLanuch.Instance?.GameSession?.PPOwnEffectValue ?? 1f;
        source.Play();
    }

    public void AddUISound(EAudioClipType kind, string name) => JuxAddAuioClip(kind, name, _uiSoundClips);

    public void AddBackroundMusic(EAudioClipType kind, string name) => JuxAddAuioClip(kind, name, _backGroundMusicClips);

    public void AddSoundEffect(EAudioClipType kind, string name) => JuxAddAuioClip(kind, name, _soundEffectClips);

    /// <summary>
    /// The key is used as it stands, so "UI:btn" finds the button clip and "btn" finds nothing.
    /// </summary>
    public void PlayUISound(string key, bool addAudioClip) => PlayAudioClip(key, _uiSoundClips, _uiSound);

    public void PlayBackgroundMusic(string key, bool addAudioClip) => PlayAudioClip(key, _backGroundMusicClips, _backgroundMusic, keepVolume: true);

    public void PlaySoundEffect(string key, bool addAudioClip) => PlayAudioClip(key, _soundEffectClips, _soundEffect);

    public void StopUISoud() => StopAudioClip(_uiSound);

    public void StopBakgroundMusic() => StopAudioClip(_backgroundMusic);

    public void StopSoundEffect() => StopAudioClip(_soundEffect);

    public void StopAudioClip(AudioSource? source)
    {
        if (EngineObject.Alive(source)) source!.Stop();
    }

    public void RemoveUISound(string key) => RemoveAudioClip(key, _uiSoundClips);

    public void RemoveBackgroundMusic(string key) => RemoveAudioClip(key, _backGroundMusicClips);

    public void RemoveSoundEffect(string key) => RemoveAudioClip(key, _soundEffectClips);

    /// <summary>
    /// Drops only the cache entry: a source already holding the clip goes on playing it, and the
    /// next add loads it afresh.
    /// </summary>
    public void RemoveAudioClip(string key, Dictionary<string, AudioClip> cache) => cache.Remove(key);

    /// <summary>Plays "Sound/" + path on the object's own source, adding one when it has none.</summary>
    public void PlayOnObject(GameObject target, string bundleName, string path)
    {
        _ = bundleName;
        var source = target.GetComponent<AudioSource>() ?? target.AddComponent<AudioSource>();
        // The source has been found or added by now, so the object ends up with one even when the
        // clip is missing. The clip is loaded on each call and bypasses the caches, and the
        // source's volume is left as it is.
        if (!ClipExists(SoundFolder + path)) return;
        if (World.Resources.LoadAudioClip(SoundFolder + path) is not { } clip) return;
        source.Clip = clip;
        source.Play();
    }

    public void StopOnObject(GameObject target)
    {
        // Removes the source component itself, along with any settings made on it, so a later
        // PlayOnObject starts from a new one.
        if (target.GetComponent<AudioSource>() is { } source) EngineObject.Destroy(source);
    }

    public void PauseObsEffects()
    {
        // The flag only records the request. A source listed afterwards is not paused by it; code
        // that adds one can read ObsEffectsPaused.
        _EffectObsAudioSourcesPauseState = true;
        foreach (var s in EffectObsAudioSources)
            if (EngineObject.Alive(s)) s.Pause();
    }

    public void UnPauseObsEffects()
    {
        _EffectObsAudioSourcesPauseState = false;
        foreach (var s in EffectObsAudioSources)
            if (EngineObject.Alive(s)) s.Play();
    }

    public bool ObsEffectsPaused => _EffectObsAudioSourcesPauseState;

    /// <summary>
    /// Forgets the sources without stopping them.
    /// </summary>
    public void ClearOnSceneChange() => EffectObsAudioSources.Clear();

    public void OnClose()
    {
    }

    public IEnumerator ResetAudioClip()
    {
        yield return Wait.Seconds(2f);
        if (EngineObject.Alive(_lastHitOrEffectObsAudioSource)) _lastHitOrEffectObsAudioSource!.Volume = 0f;
        _lastHitOrEffectObsAudioSource = null;
    }

    public IEnumerator ResetAudioClip2()
    {
        yield return Wait.Seconds(2f);
        if (EngineObject.Alive(_lastHitOrEffectObsAudioSource_Effect_Explode_SpeedUp)) _lastHitOrEffectObsAudioSource_Effect_Explode_SpeedUp!.Volume = 0f;
        _lastHitOrEffectObsAudioSource_Effect_Explode_SpeedUp = null;
    }

    private bool ClipExists(string path)
    {
        if (World.Resources.ResolvePath(path, ".wav", ".ogg") is not null) return true;
        // Add returns false for a path already in the set, which limits the error to one line per
        // path for this manager.
        if (_reportedMissing.Add(path)) Log.Error($"Sound clip '{path}' is missing (no .wav or .ogg of that name in the resources); it plays silently.");
        return false;
    }
}
