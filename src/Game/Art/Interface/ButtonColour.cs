/*
 * Names the button colours and maps each to its face colour; Grey has no arm of its own and shares
 * the fallback with undefined values.
 */
using Engine.Rendering;

namespace Game.Art.Interface;

public enum ButtonColour
{
    Green,
    Blue,
    Orange,
    Red,
    Purple,
    Grey,
}

internal static class ButtonColours
{
    public static Color32 Of(ButtonColour c) => c switch
    {
        ButtonColour.Green => new Color32(92, 196, 72),
        ButtonColour.Blue => new Color32(64, 150, 236),
        ButtonColour.Orange => new Color32(250, 160, 40),
        ButtonColour.Red => new Color32(230, 74, 64),
        ButtonColour.Purple => new Color32(150, 92, 220),
        _ => new Color32(150, 158, 176),
    };
}
