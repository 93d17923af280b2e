/*
 * Fixes the vocabulary that TiposPreguntas.Cumple compares with a card's fields by case-sensitive
 * equality, so a field spelt differently fails its question quietly instead of raising an error.
 */
namespace Game.BoardGame.Rules;

/// <summary>The words a card's attributes are written in; the questions and hints compare them exactly.</summary>
public static class Atributos
{
    public const string Marron = "marron";
    public const string Negro = "negro";
    public const string Amarillo = "amarillo";
    public const string Naranja = "naranja";
    public const string Largo = "largo";
    public const string Corto = "corto";
    public const string Calvo = "calvo";
    public const string Verde = "verde";
    public const string Azul = "azul";
    public const string Blanco = "blanco";

    /// <summary>
    /// Marron is also an eye colour and Negro also a skin colour, so changing either word reaches
    /// two attributes.
    /// </summary>
    public static readonly string[] PeloColores = [Marron, Negro, Amarillo, Naranja];
    public static readonly string[] PeloLongitudes = [Largo, Corto, Calvo];
    public static readonly string[] ColoresOjos = [Marron, Verde, Azul];
    public static readonly string[] ColoresPiel = [Blanco, Negro];
}
