namespace Game.BoardGame.Options;

// The scenes know this component by its lower-case name.
#pragma warning disable CS8981
/// <summary>A blinking image that can be started and stopped (the card panel's discard marks).</summary>
public sealed class blink : BlinkingImage
{
    public bool initOnStart = true;

    protected override void OnStart()
    {
        if (initOnStart) StartRepeating();
    }

    public void StartBlink() => StartRepeating();

    /// <summary>Opaque at once, also in the middle of a fade, and no further blinking.</summary>
    public void StopBlink() => StopRepeating();
}
#pragma warning restore CS8981
