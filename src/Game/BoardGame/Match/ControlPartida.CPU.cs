using Game.BoardGame.Cpu;
using Game.BoardGame.Options;
using Game.BoardGame.Rules;
using Game.BoardGame.Text;

namespace Game.BoardGame.Match;

public sealed partial class ControlPartida
{
    /// <summary>The computer's candidates: player 1's cards in card order.</summary>
    public fichaAtributos?[] allCharsCPU = new fichaAtributos?[BoardNames.CardsPerBoard];
    public int preguntasRealizadas;
    public int fichasRestantesCPU = BoardNames.CardsPerBoard;

    /// <summary>
    /// Draws the computer's secret card (one-player mode, after player 1 confirmed) and sets it on player 2's
    /// board. Returns its number, 1 to 24; the interface shows it on the computer's holder.
    /// </summary>
    public int ElegirPersonajeCPU()
    {
        player2CharId = CerebroCPU.SorteoSecreto(player1CharId, World.Random);
        personajePlayer2 = Ficha(tableroJugador2, player2CharId);
        if (personajePlayer2 == null) World.Log.Error($"match: player 2's board has no card {player2CharId}");
        return player2CharId;
    }

    public int PreguntasRestantesCPU() => CerebroCPU.Restantes(tiposPreguntas);

    public bool PreguntaSinFichas(string pregunta) => CerebroCPU.PreguntaSinFichas(pregunta, allCharsCPU);

    public void DescartarFichasCPU(string pregunta, bool acertada) =>
        fichasRestantesCPU = CerebroCPU.Descartar(pregunta, acertada, allCharsCPU);

    /// <summary>One turn of the computer: it asks a question that splits its candidates, or names a card.</summary>
    public void IniciarTurnoCPU()
    {
        if (fichasRestantesCPU == 1 || PreguntasRestantesCPU() == 0) { CPU_Resuelve(); return; }
        var key = CerebroCPU.ElegirPregunta(tiposPreguntas, allCharsCPU, World.Random);
        if (key == null) { CPU_Resuelve(); return; }
        preguntasRealizadas++;
        bool answer = CheckPreguntaCorrecta(key);
        DescartarFichasCPU(key, answer);
        var text = Diccionario.ObtenerTextoPregunta(World.Store, key);
        GuardarLog(text, answer ? "True" : "False");
        options.PlayClip(World, answer ? CtrlUI?.SoundCorrect : CtrlUI?.SoundIncorrect);
        CtrlUI?.MostrarRespuesta(text, Diccionario.ObtenerTrueFalseTraducido(World.Store, answer ? "true" : "false"));
    }

    /// <summary>The computer names an open candidate, the human's card when one is left, and wins.</summary>
    public void CPU_Resuelve()
    {
        var guess = CerebroCPU.ElegirSolucion(allCharsCPU, World.Random);
        if (guess == null) World.Log.Error("match: the computer has no open candidate left to name");
        else MostrarMensaje("Your character is " + guess.nombre + "!");
        CtrlUI?.ShowCPUResult();
    }
}
