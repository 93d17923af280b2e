using Engine.Rendering;

namespace Game.Art.Interface;

/// <summary>The interface part of the catalogue: each piece painted once on first use.</summary>
public sealed class UiArt
{
    internal UiArt() { }

    public Sprite Button(ButtonColour colour) => Art.Get("button", (int)colour, () => PanelArt.Button(colour));

    public Sprite RoundButton(ButtonColour colour) => Art.Get("round_button", (int)colour, () => PanelArt.RoundButton(colour));

    public Sprite Icon(IconKind kind) => Art.Get("icon", (int)kind, () => IconArt.Paint(kind));

    public Sprite Panel => Art.Get("panel", 0, PanelArt.Panel);

    public Sprite DarkPanel => Art.Get("panel", 1, PanelArt.DarkPanel);

    /// <summary>A language flag by code; the six codes have a stable slot each, other codes share a grey cloth.</summary>
    public Sprite Flag(string code)
    {
        int id = Array.IndexOf(FlagCodes, code);
        return id < 0 ? Art.Get("flag", -1, () => FlagArt.Paint("")) : Art.Get("flag", id, () => FlagArt.Paint(code));
    }

    private static readonly string[] FlagCodes = ["EN", "ES", "FR", "DE", "IT", "PT"];

    /// <summary>The board game's crossing-out stroke, white to be tinted.</summary>
    public Sprite CardCross => Art.Get("card_mark", 0, CardMarkArt.Cross);

    public Sprite SlotFrame => Art.Get("slot_frame", 0, PanelArt.SlotFrame);

    public Sprite ProgressTrack => Art.Get("progress", 0, PanelArt.ProgressTrack);

    public Sprite ProgressFill => Art.Get("progress", 1, PanelArt.ProgressFill);
}
