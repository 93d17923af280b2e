using Engine.Core;

namespace Game.Versus.SameScreen;

/// <summary>Removes its object after a delay counted in real time, so a paused game does not hold the removal back.</summary>
public sealed class RealTimeRemoval : Component
{
    public float seconds;

    public static void After(SceneObject target, float seconds) => target.AddComponent<RealTimeRemoval>(r => r.seconds = seconds);

    protected override void OnCreate() => CallLater(nameof(Remove), seconds, realTime: true);

    public void Remove() => World.Destroy(Object);
}
