using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Duel.Feedback;

/// <summary>
/// One popup text. It shows for the length of the clip its animator plays when it appears (the clip gives
/// its motion), then goes back to the popup pool. While it shows, the screen column it rises through is
/// kept clear of later popups.
/// </summary>
public sealed class FloatingText : Component
{
    /// <summary>How long a popup whose animator plays no clip stays, so it never lingers for good.</summary>
    public const float FallbackLifetime = 1f;

    public Animator? anim;
    public Text? damageText;
    /// <summary>How far up its clip carries the label, in canvas units.</summary>
    public float rise;
    /// <summary>The largest scale its clip gives the label (a pop bigger than its resting size).</summary>
    public float peakScale = 1f;

    /// <summary>The screen column this showing covers; set when it is placed.</summary>
    public RectF Footprint { get; internal set; }
    /// <summary>Placed on the screen for this showing, so its footprint counts.</summary>
    public bool Placed { get; internal set; }

    protected override void OnEnabled()
    {
        FloatingTextController.Showing.Add(this);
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

    protected override void OnDisabled() => FloatingTextController.Showing.Remove(this);

    public void SetText(string text)
    {
        if (damageText != null) damageText.Value = text;
    }

    private void Remove()
    {
        Placed = false;
        EffectPool.Release(Object);
    }
}
