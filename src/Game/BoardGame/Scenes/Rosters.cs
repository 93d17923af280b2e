/*
 * Turns one fixed table of characters into both what a card shows and what it answers. Room1Scene
 * picks an entry by board index and card number less one, and passes it to Look when the card's
 * face is painted and to Fill when the card object is built. Both read the same Personaje, so the
 * painted face and the attributes stored on the card agree as long as each handles every
 * attribute. Beyond the table there is no state here, and Fill and Look do not depend on each
 * other's order.
 */
using Game.Art.Board;
using Game.BoardGame.Rules;
using static Game.BoardGame.Rules.Atributos;

namespace Game.BoardGame.Scenes;

/// <summary>
/// The characters of the three boards, 24 each in card order: names, the ten attributes (words of
/// <see cref="Atributos"/>) and extras. No two cards of a board share all ten attributes, and every question
/// key is answered yes by some cards of each board and no by others, so the computer can always tell the
/// human's card from the rest.
/// </summary>
public static class Rosters
{
    /// <summary>
    /// Each value is a separate bit, so extras combine with | into one number: Gafas |
    /// AccesorioPelo is 1 + 32 = 33. A further extra needs the next free power of two, 64, and also
    /// its own line in Fill and its own argument in Look, or it would be in the table without
    /// reaching the card or its picture.
    /// </summary>
    [Flags]
    public enum Extra { Ninguno = 0, Gafas = 1, Pendientes = 2, Barba = 4, Bigote = 8, Sombrero = 16, AccesorioPelo = 32 }

    /// <summary>
    /// The four attribute strings are expected to be words of Atributos, but nothing checks them.
    /// Fill copies an unknown word as it stands, while Look drops to its default case: brown hair,
    /// short hair, brown eyes or light skin. Equality of this record includes Nombre, so comparing
    /// two values does not reveal two characters with the same attributes.
    /// </summary>
    public readonly record struct Personaje(string Nombre, string Pelo, string Longitud, string Ojos, string Piel, Extra Extras)
    {
        /// <summary>
        /// True when at least one bit is shared, so pass a single extra: with 33, Barba gives 33
        /// &amp; 4 = 0, false, and AccesorioPelo gives 33 &amp; 32 = 32, true. A combined argument
        /// asks for any of its extras, not all of them, and Ninguno gives false for everyone.
        /// </summary>
        public bool Tiene(Extra e) => (Extras & e) != 0;
    }

    /// <summary>
    /// Local names for the enum values, so the table's rows can write extras as bare words beside
    /// the attribute words imported from Atributos.
    /// </summary>
    private const Extra Ninguno = Extra.Ninguno, Gafas = Extra.Gafas, Pendientes = Extra.Pendientes, Barba = Extra.Barba,
        Bigote = Extra.Bigote, Sombrero = Extra.Sombrero, AccesorioPelo = Extra.AccesorioPelo;

    /// <summary>
    /// The order is name, hair colour, hair length, eyes, skin, extras. The first five are all
    /// strings and some words serve twice (Negro for hair and skin, Marron for hair and eyes), so
    /// swapped arguments still compile and give a wrong character.
    /// </summary>
    private static Personaje P(string nombre, string pelo, string longitud, string ojos, string piel, Extra extras) =>
        new(nombre, pelo, longitud, ojos, piel, extras);

    /// <summary>
    /// The position is the card's identity: entry 0 is card 1, and the number also selects the
    /// picture path and the variation in Look, so moving a row changes both. BuildBoard lays 3 rows
    /// of 8 and reads entries 0 to 23, so a shorter board would be read past its end. Keep the
    /// attributes distinct when editing: on the first board Nuria and Alba differ only in Gafas.
    /// </summary>
    public static readonly Personaje[][] Boards =
    [
        [
            P("Ana", Naranja, Largo, Marron, Blanco, Gafas | AccesorioPelo),
            P("Bruno", Naranja, Corto, Marron, Blanco, Ninguno),
            P("Carla", Marron, Largo, Verde, Negro, Ninguno),
            P("Diego", Amarillo, Corto, Azul, Blanco, Bigote),
            P("Elena", Negro, Largo, Azul, Blanco, Pendientes),
            P("Félix", Marron, Calvo, Azul, Negro, Gafas),
            P("Gloria", Marron, Corto, Verde, Blanco, AccesorioPelo),
            P("Hugo", Amarillo, Calvo, Azul, Blanco, Barba | Sombrero),
            P("Irene", Amarillo, Largo, Azul, Negro, Gafas | Sombrero),
            P("Jorge", Naranja, Corto, Azul, Blanco, Gafas | Barba | Bigote),
            P("Lucía", Amarillo, Largo, Azul, Blanco, Ninguno),
            P("Mario", Negro, Calvo, Azul, Blanco, Gafas),
            P("Nuria", Negro, Corto, Verde, Blanco, AccesorioPelo),
            P("Óscar", Marron, Corto, Azul, Blanco, Barba | Bigote),
            P("Paula", Naranja, Largo, Azul, Blanco, Pendientes | Sombrero),
            P("Raúl", Negro, Corto, Azul, Blanco, Gafas),
            P("Sara", Naranja, Largo, Marron, Negro, Pendientes | AccesorioPelo),
            P("Tomás", Naranja, Calvo, Marron, Blanco, Barba | Sombrero),
            P("Úrsula", Negro, Largo, Marron, Negro, Sombrero),
            P("Víctor", Naranja, Corto, Azul, Blanco, Gafas),
            P("Alba", Negro, Corto, Verde, Blanco, Gafas | AccesorioPelo),
            P("Marcos", Amarillo, Corto, Verde, Blanco, Barba | Bigote),
            P("Rosa", Amarillo, Largo, Azul, Negro, AccesorioPelo),
            P("Iván", Negro, Corto, Verde, Blanco, Barba | Bigote),
        ],
        [
            P("Adela", Amarillo, Largo, Verde, Blanco, Gafas | Pendientes | AccesorioPelo),
            P("Blas", Amarillo, Calvo, Azul, Negro, Barba),
            P("Celia", Marron, Largo, Verde, Blanco, AccesorioPelo),
            P("Darío", Marron, Corto, Marron, Negro, Gafas),
            P("Eva", Naranja, Largo, Marron, Blanco, Pendientes),
            P("Fermín", Naranja, Calvo, Marron, Blanco, Ninguno),
            P("Gema", Negro, Largo, Azul, Blanco, Pendientes | AccesorioPelo),
            P("Héctor", Negro, Calvo, Azul, Negro, Gafas | Bigote | Sombrero),
            P("Inés", Negro, Largo, Marron, Blanco, Pendientes),
            P("Julián", Marron, Calvo, Verde, Negro, Ninguno),
            P("Lola", Negro, Corto, Marron, Negro, Ninguno),
            P("Manuel", Negro, Corto, Verde, Negro, Barba),
            P("Noemí", Negro, Largo, Marron, Blanco, Ninguno),
            P("Pablo", Negro, Calvo, Azul, Negro, Gafas | Pendientes | Barba | Bigote),
            P("Quique", Marron, Calvo, Verde, Negro, Gafas | Barba | Bigote),
            P("Rita", Negro, Corto, Azul, Blanco, Pendientes | Sombrero),
            P("Samuel", Negro, Calvo, Verde, Blanco, Ninguno),
            P("Teresa", Negro, Largo, Verde, Blanco, Sombrero),
            P("Vera", Marron, Largo, Marron, Blanco, Gafas | Pendientes | AccesorioPelo),
            P("Xavier", Amarillo, Calvo, Marron, Negro, Bigote),
            P("Yolanda", Amarillo, Largo, Verde, Blanco, Pendientes),
            P("Zoe", Naranja, Largo, Verde, Blanco, Gafas | Pendientes | Sombrero),
            P("Ramón", Naranja, Corto, Verde, Negro, Ninguno),
            P("Clara", Marron, Largo, Marron, Blanco, Pendientes),
        ],
        [
            P("Amparo", Negro, Corto, Marron, Negro, Pendientes | AccesorioPelo),
            P("Benito", Naranja, Calvo, Verde, Blanco, Bigote | Sombrero),
            P("Carmen", Amarillo, Largo, Marron, Blanco, Pendientes),
            P("Dani", Naranja, Corto, Marron, Negro, Bigote),
            P("Estela", Marron, Largo, Azul, Blanco, AccesorioPelo),
            P("Fausto", Marron, Corto, Azul, Negro, Gafas),
            P("Graciela", Amarillo, Largo, Azul, Blanco, Gafas),
            P("Horacio", Naranja, Corto, Marron, Blanco, Barba),
            P("Isabel", Naranja, Largo, Verde, Blanco, Pendientes | AccesorioPelo),
            P("Jaime", Marron, Calvo, Verde, Blanco, Gafas | Sombrero),
            P("Luisa", Marron, Corto, Azul, Negro, Gafas | Pendientes),
            P("Martín", Marron, Corto, Verde, Blanco, Bigote),
            P("Olga", Naranja, Largo, Marron, Blanco, Ninguno),
            P("Pedro", Negro, Corto, Marron, Blanco, Ninguno),
            P("Rocío", Negro, Corto, Verde, Blanco, Pendientes | AccesorioPelo),
            P("Sergio", Marron, Calvo, Marron, Negro, Barba | Bigote),
            P("Tania", Negro, Corto, Verde, Blanco, Gafas | Sombrero),
            P("Ulises", Naranja, Calvo, Azul, Blanco, Gafas | Bigote),
            P("Valeria", Negro, Largo, Azul, Blanco, Ninguno),
            P("Andrés", Marron, Corto, Verde, Blanco, Gafas | Barba | Sombrero),
            P("Berta", Marron, Largo, Verde, Negro, Gafas),
            P("Rubén", Negro, Corto, Verde, Negro, Ninguno),
            P("Marta", Marron, Corto, Azul, Negro, Ninguno),
            P("Emilio", Amarillo, Corto, Verde, Blanco, Gafas | Barba),
        ],
    ];

    /// <summary>Writes a character into a card's record.</summary>
    public static void Fill(fichaAtributos card, Personaje p)
    {
        // Every field is assigned, whatever the character has, so filling a card again leaves
        // nothing of the previous one.
        card.nombre = p.Nombre;
        card.peloColor = p.Pelo;
        card.peloLongitud = p.Longitud;
        card.colorOjos = p.Ojos;
        card.colorPiel = p.Piel;
        // The packed extras become separate booleans, with false written for those missing: Ana's
        // 33 sets tieneGafas and tieneAccesorioPelo and clears the other four.
        card.tieneGafas = p.Tiene(Extra.Gafas);
        card.tienePendientes = p.Tiene(Extra.Pendientes);
        card.tieneBarba = p.Tiene(Extra.Barba);
        card.tieneBigote = p.Tiene(Extra.Bigote);
        card.tieneSombrero = p.Tiene(Extra.Sombrero);
        card.tieneAccesorioPelo = p.Tiene(Extra.AccesorioPelo);
    }

    /// <summary>How a character's card is painted: its attributes drawn as they read, the card number varying the rest.</summary>
    public static FaceLook Look(Personaje p, int board, int number) => new(
        p.Pelo switch { Negro => HairTone.Black, Amarillo => HairTone.Blond, Naranja => HairTone.Ginger, _ => HairTone.Brown },
        p.Longitud switch { Largo => HairCut.Long, Calvo => HairCut.Bald, _ => HairCut.Short },
        p.Ojos switch { Verde => EyeTone.Green, Azul => EyeTone.Blue, _ => EyeTone.Brown },
        p.Piel == Negro ? SkinTone.Dark : SkinTone.Light,
        p.Tiene(Extra.Gafas), p.Tiene(Extra.Pendientes), p.Tiene(Extra.Barba), p.Tiene(Extra.Bigote),
        p.Tiene(Extra.Sombrero), p.Tiene(Extra.AccesorioPelo),
        board * 24 + number * 5);
}
