namespace Game.BoardGame.Rules;

/// <summary>Tags of the objects whose audio sources play the board game's sounds and music.</summary>
public static class SoundTags
{
    /// <summary>The one-shot player of every interface sound.</summary>
    public const string Sfx = "audioSourceSfx";
    /// <summary>The looping music.</summary>
    public const string Music = "music";
}
