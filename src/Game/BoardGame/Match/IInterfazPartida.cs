using Engine.Audio;

namespace Game.BoardGame.Match;

/// <summary>
/// What the match controller asks of the match interface (the component on the object tagged
/// "UIController"). The interface drives the controller through its public methods in turn.
/// </summary>
public interface IInterfazPartida
{
    /// <summary>Opens the character choice for side 1 or 2; the camera has reached the table.</summary>
    void IniciarSeleccionFichas(int player);

    /// <summary>The per-turn refresh of the controls, run after every turn change.</summary>
    void SwitchElementosTurnoJugador();

    /// <summary>Toggles the game bar (opened when the camera reaches the first seat against the computer).</summary>
    void ChangeVisibilityPanelJuego();

    /// <summary>Opens the hand-over panel of the two-player mode.</summary>
    void ChangeVisibilityPanelChangePlayer();

    /// <summary>Shows an answer: the question's text and the translated yes or no.</summary>
    void MostrarRespuesta(string pregunta, string respuesta);

    /// <summary>The computer has named the human's card.</summary>
    void ShowCPUResult();

    AudioClip? SoundCoin { get; }
    AudioClip? SoundCorrect { get; }
    AudioClip? SoundIncorrect { get; }
}
