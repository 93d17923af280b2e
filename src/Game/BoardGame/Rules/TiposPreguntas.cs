namespace Game.BoardGame.Rules;

/// <summary>
/// The 18 question keys in their fixed order and the test each one makes on a card. The keys fall into
/// the interface's four panels by index: hair 0 to 6, eyes 7 to 9, accessories 10 to 13, other 14 to 17.
/// </summary>
public static class TiposPreguntas
{
    public const string HairLong = "hairLong";
    public const string HairShort = "hairShort";
    public const string HairBald = "hairBald";
    public const string HairBrown = "hairBrown";
    public const string HairBlack = "hairBlack";
    public const string HairYellow = "hairYellow";
    public const string HairOrange = "hairOrange";
    public const string EyesBrown = "eyesBrown";
    public const string EyesGreen = "eyesGreen";
    public const string EyesBlue = "eyesBlue";
    public const string AccGlasses = "accGlasses";
    public const string AccEarrings = "accEarrings";
    public const string AccHair = "accHair";
    public const string AccHat = "accHat";
    public const string OtherBeard = "otherBeard";
    public const string OtherMoustache = "otherMoustache";
    public const string OtherSkinWhite = "otherSkinWhite";
    public const string OtherSkinBlack = "otherSkinBlack";

    public const int Count = 18;

    private static readonly string[] Keys =
    [
        HairLong, HairShort, HairBald, HairBrown, HairBlack, HairYellow, HairOrange,
        EyesBrown, EyesGreen, EyesBlue,
        AccGlasses, AccEarrings, AccHair, AccHat,
        OtherBeard, OtherMoustache, OtherSkinWhite, OtherSkinBlack,
    ];

    /// <summary>A fresh copy of the 18 keys in order; each match controller blanks entries of its own copy.</summary>
    public static string[] Crear() => (string[])Keys.Clone();

    /// <summary>The key at <paramref name="index"/> of the fixed order.</summary>
    public static string At(int index) => Keys[index];

    /// <summary>
    /// Whether <paramref name="card"/> passes the test of <paramref name="key"/>. An empty or unknown key,
    /// or no card, answers false: a question nobody can answer yes to.
    /// </summary>
    public static bool Cumple(string? key, fichaAtributos? card)
    {
        if (card == null) return false;
        return key switch
        {
            HairLong => card.peloLongitud == Atributos.Largo,
            HairShort => card.peloLongitud == Atributos.Corto,
            HairBald => card.peloLongitud == Atributos.Calvo,
            HairBrown => card.peloColor == Atributos.Marron,
            HairBlack => card.peloColor == Atributos.Negro,
            HairYellow => card.peloColor == Atributos.Amarillo,
            HairOrange => card.peloColor == Atributos.Naranja,
            EyesBrown => card.colorOjos == Atributos.Marron,
            EyesGreen => card.colorOjos == Atributos.Verde,
            EyesBlue => card.colorOjos == Atributos.Azul,
            AccGlasses => card.tieneGafas,
            AccEarrings => card.tienePendientes,
            AccHair => card.tieneAccesorioPelo,
            AccHat => card.tieneSombrero,
            OtherBeard => card.tieneBarba,
            OtherMoustache => card.tieneBigote,
            OtherSkinWhite => card.colorPiel == Atributos.Blanco,
            OtherSkinBlack => card.colorPiel == Atributos.Negro,
            _ => false,
        };
    }
}
