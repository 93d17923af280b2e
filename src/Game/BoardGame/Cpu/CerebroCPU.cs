using Engine.Randomness;
using Game.BoardGame.Rules;

namespace Game.BoardGame.Cpu;

/// <summary>
/// How the computer opponent thinks, over its candidate cards (the human's board, in card order, with
/// <see cref="fichaAtributos.descartadaPorCPU"/> marking the ruled-out ones) and its own copy of the keys.
/// Every answer it gets is computed from the human's real card, so that card is never ruled out.
/// </summary>
public static class CerebroCPU
{
    /// <summary>Picks drawn per turn before the computer gives up asking and names a card.</summary>
    public const int MaxSorteos = 1500;

    /// <summary>Redraws allowed when the secret drawn equals player 1's; the last one stands.</summary>
    public const int MaxRedraws = 3;

    /// <summary>The computer's secret card number, 1 to 24, redrawn up to three times while it equals player 1's.</summary>
    public static int SorteoSecreto(int player1CharId, IRandomSource random)
    {
        int id = random.Range(1, BoardNames.CardsPerBoard + 1);
        for (int i = 0; i < MaxRedraws && id == player1CharId; i++) id = random.Range(1, BoardNames.CardsPerBoard + 1);
        return id;
    }

    /// <summary>True when the key cannot split the open candidates (every one passes, or none does), or is blank.</summary>
    public static bool PreguntaSinFichas(string pregunta, fichaAtributos?[] candidatos)
    {
        if (string.IsNullOrEmpty(pregunta)) return true;
        bool alguienSi = false, alguienNo = false;
        foreach (var c in candidatos)
        {
            if (c == null || c.descartadaPorCPU) continue;
            if (TiposPreguntas.Cumple(pregunta, c)) alguienSi = true; else alguienNo = true;
            if (alguienSi && alguienNo) return false;
        }
        return true;
    }

    public static int Restantes(string[] claves)
    {
        int n = 0;
        foreach (var k in claves) if (k.Length > 0) n++;
        return n;
    }

    /// <summary>
    /// Draws a useful key: up to <see cref="MaxSorteos"/> uniform picks, blanking each useless key met. The
    /// chosen key is blanked too (it is asked now). Returns the key, or null when the picks found none.
    /// </summary>
    public static string? ElegirPregunta(string[] claves, fichaAtributos?[] candidatos, IRandomSource random)
    {
        for (int i = 0; i < MaxSorteos; i++)
        {
            int k = random.Range(0, claves.Length);
            if (claves[k].Length > 0 && PreguntaSinFichas(claves[k], candidatos)) claves[k] = "";
            if (claves[k].Length == 0) continue;
            var key = claves[k];
            claves[k] = "";
            return key;
        }
        return null;
    }

    /// <summary>Rules out every candidate the answer excludes; returns how many stay open.</summary>
    public static int Descartar(string pregunta, bool acertada, fichaAtributos?[] candidatos)
    {
        int marcadas = 0;
        foreach (var c in candidatos)
        {
            if (c == null) { marcadas++; continue; }
            if (TiposPreguntas.Cumple(pregunta, c) != acertada) c.descartadaPorCPU = true;
            if (c.descartadaPorCPU) marcadas++;
        }
        return candidatos.Length - marcadas;
    }

    /// <summary>One open candidate, uniformly at random, in card order; null when none is open.</summary>
    public static fichaAtributos? ElegirSolucion(fichaAtributos?[] candidatos, IRandomSource random)
    {
        int abiertas = 0;
        foreach (var c in candidatos) if (c is { descartadaPorCPU: false }) abiertas++;
        if (abiertas == 0) return null;
        int pick = random.Range(0, abiertas);
        foreach (var c in candidatos)
        {
            if (c is not { descartadaPorCPU: false }) continue;
            if (pick-- == 0) return c;
        }
        return null;
    }
}
