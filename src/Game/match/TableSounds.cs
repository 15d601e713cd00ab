using QuillHarbor.Engine;

namespace QuillHarbor.Game.Match;

/// <summary>The table's sounds, clips under "Sound/" made by tools/make_sounds.py, and the sources that play them.</summary>
public static class TableSounds
{
    public const string BallHit = "ballHit";
    public const string CushionHit = "cushionHit";
    public const string PocketDrop = "pocketDrop";
    public const string CueHit = "cueHit";

    /// <summary>Adds a source holding the named clip to an object; a missing clip leaves the source silent.</summary>
    public static AudioSource AddSource(GameObject go, string clip)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = World.Current.Resources.LoadAudioClip("Sound/" + clip);
        return source;
    }

    /// <summary>The effect volume the player set, as every effect of the match reads it at each play.</summary>
    public static float EffectVolume => DataSession.Current?.PPOwnEffectValue ?? 1f;
}
