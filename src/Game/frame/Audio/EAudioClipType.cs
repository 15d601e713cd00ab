namespace Jux.Game;

/// <summary>The kinds of clip, each with its own cache and source.</summary>
public enum EAudioClipType
{
    BGM = 0,
    Effect = 1,
    UI = 2,
}
