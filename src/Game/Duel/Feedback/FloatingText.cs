using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game.Duel.Feedback;

/// <summary>
/// One popup text. It shows for the length of the clip its animator plays when it appears (the clip gives
/// its motion), then goes back to the popup pool.
/// </summary>
public sealed class FloatingText : Component
{
    /// <summary>How long a popup whose animator plays no clip stays, so it never lingers for good.</summary>
    public const float FallbackLifetime = 1f;

    public Animator? anim;
    public Text? damageText;

    protected override void OnEnabled()
    {
        float life = FallbackLifetime;
        if (anim.Exists() && anim.Controller != null)
        {
            // A reused popup starts its clip again.
            anim.Play(anim.Controller.DefaultState);
            if (anim.CurrentClipLength > 0f) life = anim.CurrentClipLength;
        }
        // Shown again (its canvas switched off and on): the earlier removal would cut this showing short.
        CancelCall(nameof(Remove));
        CallLater(nameof(Remove), life);
    }

    public void SetText(string text)
    {
        if (damageText != null) damageText.Value = text;
    }

    private void Remove() => EffectPool.Release(Object);
}
