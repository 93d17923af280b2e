using System.Collections;
using Engine.Core;
using Engine.Time;
using Engine.UI;

namespace Game.BoardGame.Options;

/// <summary>
/// A breathing fade of a whole group of interface elements: at once out over <c>blinkTime</c> s, in again
/// over <c>blinkTime</c> s, visible for <c>timeToStayVisible</c> s, and so on, on game time. Each
/// <see cref="InitTransition"/> starts another cycle.
/// </summary>
public sealed class blinkAlpha : Component
{
    public float blinkTime = 0.5f;
    public float timeToStayVisible = 2f;
    public float alpha = 1f;

    private UiGroup? group;

    private UiGroup Group => group.Exists() ? group! : group = GetComponent<UiGroup>() ?? Object.AddComponent<UiGroup>();

    public void InitTransition()
    {
        alpha = 1f;
        Group.Alpha = 1f;
        StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        // One wait object serves every pause of this cycle, so a running fade allocates nothing.
        var stay = Wait.Seconds(timeToStayVisible);
        while (true)
        {
            float target = alpha == 0f ? 1f : 0f;
            float from = alpha;
            for (float elapsed = 0f; elapsed < blinkTime; elapsed += World.Clock.DeltaTime)
            {
                Group.Alpha = from + (target - from) * Math.Clamp(elapsed / blinkTime, 0f, 1f);
                yield return null;
            }
            Group.Alpha = target;
            if (target == 1f) yield return stay;
            alpha = target;
        }
    }
}
