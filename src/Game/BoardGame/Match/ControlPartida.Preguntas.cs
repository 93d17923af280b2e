using Game.BoardGame.Rules;
using Game.BoardGame.Text;

namespace Game.BoardGame.Match;

public sealed partial class ControlPartida
{
    /// <summary>This match's own copy of the 18 keys; the computer blanks the ones it has used up.</summary>
    public string[] tiposPreguntas = TiposPreguntas.Crear();

    /// <summary>Two entries per question, never cleared in a match: the asker's prefix and the question, then the answer.</summary>
    public List<string> logPreguntas = new();

    /// <summary>The side (1 or 2) that asked the latest question.</summary>
    public int lastLogSaved;

    /// <summary>The opponent's secret card of the side whose turn it is.</summary>
    public fichaAtributos? SecretoRival => turnoDe == 1 ? personajePlayer2 : personajePlayer;

    /// <summary>The answer to <paramref name="pregunta"/> for a card, or for the opponent's secret when no card is given.</summary>
    public bool CheckPreguntaCorrecta(string pregunta, fichaAtributos? checkForAssistant = null) =>
        TiposPreguntas.Cumple(pregunta, checkForAssistant ?? SecretoRival);

    /// <summary>Logs a question of the side whose turn it is; <paramref name="respuesta"/> is "True" or "False".</summary>
    public void GuardarLog(string textoPregunta, string respuesta)
    {
        logPreguntas.Add(Diccionario.ObtenerTextoLogPorTurno(World.Store, turnoDe) + textoPregunta);
        logPreguntas.Add(Diccionario.ObtenerTrueFalseTraducido(World.Store, respuesta.ToLowerInvariant()));
        lastLogSaved = turnoDe;
    }

    /// <summary>Whether the side whose turn it is named the opponent's secret card (letter case ignored, blanks not).</summary>
    public bool ComprobarAciertoPlayer(string nombreElegido)
    {
        var secreto = SecretoRival;
        return secreto != null && secreto.nombre.ToLowerInvariant() == nombreElegido.ToLowerInvariant();
    }
}
