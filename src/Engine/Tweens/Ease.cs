/*
 * Names the curves that Easing.Evaluate switches on; new tweens begin with OutQuad.
 */
namespace Engine.Tweens;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InBounce, OutBounce, InBack, OutBack }
