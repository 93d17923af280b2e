namespace Game.BoardGame.Options;

/// <summary>An image that blinks from its first frame for as long as it lives.</summary>
public sealed class blinkColor : BlinkingImage
{
    protected override void OnStart() => StartRepeating();
}
