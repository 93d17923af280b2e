using Engine.Core;

namespace Game.BoardGame.Rules;

/// <summary>
/// The record of one character card on a board: its name and ten attributes, plus the two marks that say
/// who has ruled it out. Attribute values are the lower-case words of <see cref="Atributos"/>, compared
/// exactly; a new card has empty words and every flag clear.
/// </summary>
public sealed class fichaAtributos : Component
{
    public string nombre = "";
    public string peloColor = "";
    public string peloLongitud = "";
    public string colorOjos = "";
    public string colorPiel = "";
    public bool tieneGafas;
    public bool tienePendientes;
    public bool tieneBarba;
    public bool tieneBigote;
    public bool tieneSombrero;
    public bool tieneAccesorioPelo;
    /// <summary>The computer opponent has ruled this card out.</summary>
    public bool descartadaPorCPU;
    /// <summary>The human who owns this board has turned this card down.</summary>
    public bool descartadaPorPlayer;
}
