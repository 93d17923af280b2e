using Engine.Storage;
using Game.BoardGame.Rules;

namespace Game.BoardGame.Text;

public static partial class Diccionario
{
    /// <summary>The question text of one of the 18 keys; any other key gives the empty string.</summary>
    public static string ObtenerTextoPregunta(IKeyValueStore s, string? questionType) => questionType switch
    {
        TiposPreguntas.HairLong => Pick(s, "Tiene el pelo largo?", "Hast du lange haare?", "A les cheveux longs?", "I capelli é lunghi?", "Seu cabelo é longo?", "拥有长头发?"),
        TiposPreguntas.HairShort => Pick(s, "Tiene el pelo corto?", "Hast du kurze haare?", "Il a les cheveux courts?", "I capelli é corti?", "Seu cabelo é curto?", "拥有短头发?"),
        TiposPreguntas.HairBald => Pick(s, "Es calvo?", "Ist er kahl?", "Il est chauve?", "É calvo?", "É calvo?", "是秃头吗?"),
        TiposPreguntas.HairBrown => Pick(s, "Tiene el pelo marrón?", "Hast du braune Haare?", "Il a les cheveux bruns?", "I capelli sono marroni?", "Ele tem cabelo castanho?", "有棕色的头发?"),
        TiposPreguntas.HairBlack => Pick(s, "Tiene el pelo negro?", "Hast du schwarze Haare?", "Il a les cheveux noirs?", "I capelli sono neri?", "Ele tem cabelo preto?", "有黑色的头发?"),
        TiposPreguntas.HairYellow => Pick(s, "Tiene el pelo amarillo?", "Hast du gelbe Haare?", "Il a les cheveux jaunes?", "I capelli sono gialli?", "Ele tem cabelo amarelo?", "有金黄色的头发?"),
        TiposPreguntas.HairOrange => Pick(s, "Tiene el pelo naranja?", "Hast du orange Haare?", "Il a les cheveux orange?", "I capelli sono arancioni?", "Ele tem cabelo laranja?", "有姜黄色的头发?"),
        TiposPreguntas.EyesBrown => Pick(s, "Tiene los ojos marrones?", "Hast du braune Augen?", "Il a les yeux marron?", "Gli occhi sono marroni?", "Ele tem olhos castanhos?", "有棕色的眼睛?"),
        TiposPreguntas.EyesGreen => Pick(s, "Tiene los ojos verdes?", "Hast du grüne Augen?", "Il a les yeux verts?", "Gli occhi sono verdi?", "Ele tem olhos verdes?", "有绿色的眼睛?"),
        TiposPreguntas.EyesBlue => Pick(s, "Tiene los ojos azules?", "Hast du blaue Augen?", "Il a les yeux bleus?", "Gli occhi sono blu?", "Ele tem olhos azuis?", "有蓝色的眼睛?"),
        TiposPreguntas.AccGlasses => Pick(s, "Lleva gafas?", "Trägst du eine Brille?", "Porte lunettes?", "Indossi occhiali?", "Use óculos?", "戴眼镜?"),
        TiposPreguntas.AccEarrings => Pick(s, "Lleva pendientes?", "Trägst du ohrringe?", "Porter des boucles d'oreilles?", "Stai usando orecchini??", "Usar brincos?", "戴耳环?"),
        TiposPreguntas.AccHair => Pick(s, "Lleva algún accesorio en el pelo?", "Hast du irgendwelche Accessoires im Haar?", "Prenez un accessoire dans ses cheveux?", "Indossa un accessorio per capelli?", "Está usando qualquer acessório de cabelo?", "带发饰?"),
        TiposPreguntas.AccHat => Pick(s, "Lleva sombrero/gorra?", "Tragen Sie einen Hut oder eine Mütze?", "Porte un chapeau?", "Indossa un cappello o un berretto?", "Usa um chapéu?", "戴帽子?"),
        TiposPreguntas.OtherBeard => Pick(s, "Tiene barba?", "Hast du einen Bart?", "A une barbe?", "Lui ha la barba?", "Tem barba?", "有胡须?"),
        TiposPreguntas.OtherMoustache => Pick(s, "Tiene bigote?", "Hast du einen Schnurrbart?", "A une moustache?", "Ha i baffi?", "Tem bigode?", "留着小胡子?"),
        TiposPreguntas.OtherSkinWhite => Pick(s, "Su piel es blanca?", "Deine Haut ist weib?", "Sa peau est blanche?", "La sua pelle è bianca?", "Sua pele é branca?", "她是白皮肤?"),
        TiposPreguntas.OtherSkinBlack => Pick(s, "Su piel es negra?", "deine Haut ist schwarz?", "Sa peau est noire?", "La sua pelle è nera?", "Sua pele é preta?", "她是黑皮肤?"),
        _ => "",
    };
}
