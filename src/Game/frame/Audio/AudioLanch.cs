using QuillHarbor.Engine;

namespace Jux.Game;

/// <summary>The launch scene's audio front: the music, UI and effect sources and one call per named sound.</summary>
public class AudioLanch : JuxSingleton<AudioLanch>
{
    public const string BGMAcName = "bgm";
    public const string UIAcName = "btn";
    public const string YourTurnAcName = "YourTurn";
    public const string CountDownAcName = "countDown";
    public const string WinAcName = "win";
    public const string LoseAcName = "lose";
    /// <summary>
    /// Same clip name as UIAcName, but played as an effect, so it is cached as "Effect:btn" and not
    /// as "UI:btn".
    /// </summary>
    public const string UIClickAcName = "btn";

    public AudioManager? AudioManager;
    public GameSession? GameSession;
    public AudioSource? ASBGM;
    public AudioSource? ASActor;
    public AudioSource? ASUI;

    protected override void Start()
    {
        GameSession = AppLanuch.Instance?.GameSession;
        AudioManager?.SetDefaultAudioSource(ASBGM, ASUI, ASActor);
        InitUIAudio();
        // The music plays for the whole run, from the launch scene, unless the player turned sound off. By now
        // the player store has given the music source its volume (the app root is created before any start
        // hook runs), and the Options slider changes that volume while the music plays.
        RePlayBGMByGameSession(true);
    }

    public void InitUIAudio() => AudioManager?.AddUISound(EAudioClipType.UI, UIAcName);

    public void PlaySoundEffect_UIClick() => PlayEffect(UIClickAcName);

    public void PlaySoundEffect_YourTurn() => PlayEffect(YourTurnAcName);

    public void PlaySoundEffect_CountDown() => PlayEffect(CountDownAcName);

    public void PlaySoundEffect_Win() => PlayEffect(WinAcName);

    public void PlaySoundEffect_Lose() => PlayEffect(LoseAcName);

    private void PlayEffect(string name)
    {
        if (AudioManager is null) return;
        AudioManager.AddSoundEffect(EAudioClipType.Effect, name);
        AudioManager.JuxPlaySoundEffect(EAudioClipType.Effect, name, true);
    }

    public void PlayUIButtonClick() => AudioManager?.JuxPlayUISound(EAudioClipType.UI, UIAcName, false);

    /// <summary>Plays the looping music on the music source, at the volume the player store gave that source.</summary>
    public void PlayBGM()
    {
        if (AudioManager is null) return;
        AudioManager.AddBackroundMusic(EAudioClipType.BGM, BGMAcName);
        // Looping is set here because AudioManager never touches it; ASBGM is the same source
        // Start gave it for music.
        if (ASBGM is not null) ASBGM.Loop = true;
        AudioManager.JuxPlayBackgroundMusic(EAudioClipType.BGM, BGMAcName, true);
    }

    public void RePlayBGMByGameSession(bool play)
    {
        // Comparing with true turns a missing session into a no, so nothing starts or stops before
        // Start has found one.
        if (GameSession?.GetCanVoice() != true) return;
        if (play) PlayBGM();
        else StopBMG();
    }

    public void PauseBGM()
    {
        if (GameSession?.GetCanVoice() == true) ASBGM?.Pause();
    }

    public void UnPauseBGM()
    {
        if (GameSession?.GetCanVoice() == true) ASBGM?.UnPause();
    }

    public void StopBMG() => ASBGM?.Stop();

    /// <summary>Caches the effect clip and starts the object's own source (adding a quiet, short-range one when it has none).</summary>
    public void PlaySoundEffect(GameObject target, string name)
    {
        AudioManager?.AddSoundEffect(EAudioClipType.Effect, name);
        var source = target.GetComponent<AudioSource>();
        if (source is null)
        {
            // Only a source added here gets this range and volume; one already on the object keeps
            // its own settings.
            source = target.AddComponent<AudioSource>();
            source.MaxDistance = 1f;
            source.Volume = 0.2f;
        }
        source.Play();
    }
}
