/*
 * Checks how a question key such as "hairBrown" is answered for a character card.
 * TiposPreguntas.Crear supplies the list of keys and TiposPreguntas.Cumple tests one key against
 * the attributes of a fichaAtributos. The keys are English while the cards store Spanish words, so
 * the tests pin down that mapping as well as the yes/no flags. They need only a World to hold the
 * card; no frame is run.
 */
using Engine.Core;
using Game.BoardGame.Rules;

namespace Game.Tests.BoardGame;

public class QuestionKeyTests
{
    /// <summary>Long brown hair, green eyes, white skin, glasses and a hat; nothing else.</summary>
    private static fichaAtributos Fixture()
    {
        // The words must match what Cumple compares with: "marron" answers hairBrown, "largo"
        // hairLong, "verde" eyesGreen and "blanco" otherSkinWhite.
        var world = new World();
        return world.CreateObject("ficha1").AddComponent<fichaAtributos>(f =>
        {
            f.nombre = "Ana";
            f.peloColor = "marron"; f.peloLongitud = "largo"; f.colorOjos = "verde"; f.colorPiel = "blanco";
            f.tieneGafas = true; f.tieneSombrero = true;
        });
    }

    /// <summary>
    /// All 18 keys are tried on one card, so a key wired to the wrong attribute gives a wrong
    /// answer. The last rows show that a different case or a trailing space makes a key unknown,
    /// which answers no.
    /// </summary>
    [Theory]
    [InlineData("hairLong", true)]
    [InlineData("hairShort", false)]
    [InlineData("hairBald", false)]
    [InlineData("hairBrown", true)]
    [InlineData("hairBlack", false)]
    [InlineData("hairYellow", false)]
    [InlineData("hairOrange", false)]
    [InlineData("eyesBrown", false)]
    [InlineData("eyesGreen", true)]
    [InlineData("eyesBlue", false)]
    [InlineData("accGlasses", true)]
    [InlineData("accEarrings", false)]
    [InlineData("accHair", false)]
    [InlineData("accHat", true)]
    [InlineData("otherBeard", false)]
    [InlineData("otherMoustache", false)]
    [InlineData("otherSkinWhite", true)]
    [InlineData("otherSkinBlack", false)]
    [InlineData("", false)]
    [InlineData("HairLong", false)]
    [InlineData("hairLong ", false)]
    public void Each_key_tests_its_one_attribute(string key, bool expected) =>
        Assert.Equal(expected, TiposPreguntas.Cumple(key, Fixture()));

    [Fact]
    public void Flags_answer_their_own_key_only()
    {
        // Each yes/no attribute switched on alone must turn exactly its key to yes.
        (string Key, Action<fichaAtributos> Set)[] flags =
        [
            ("accGlasses", f => f.tieneGafas = true), ("accEarrings", f => f.tienePendientes = true),
            ("accHair", f => f.tieneAccesorioPelo = true), ("accHat", f => f.tieneSombrero = true),
            ("otherBeard", f => f.tieneBarba = true), ("otherMoustache", f => f.tieneBigote = true),
        ];
        var world = new World();
        foreach (var (key, set) in flags)
        {
            // The card's hair, eye and skin words are left unset, so none of those keys may answer
            // yes either.
            var card = world.CreateObject("c").AddComponent<fichaAtributos>(set);
            var yes = TiposPreguntas.Crear().Where(k => TiposPreguntas.Cumple(k, card)).ToArray();
            // Comparing the whole list catches two mistakes at once: the right key missing, or
            // another key answering yes too.
            Assert.Equal([key], yes);
        }
    }

    [Fact]
    public void Words_compare_exactly()
    {
        var card = Fixture();
        // A capital letter is enough to break the match with "marron". A null card answers no
        // instead of throwing.
        card.peloColor = "Marron";
        Assert.False(TiposPreguntas.Cumple("hairBrown", card));
        Assert.False(TiposPreguntas.Cumple("hairBrown", null));
    }

    [Fact]
    public void Each_copy_of_the_keys_is_its_own()
    {
        var a = TiposPreguntas.Crear();
        // Overwriting an entry in one array must not reach the next caller, so Crear has to return
        // a fresh array. Positions 3 and 17 also pin the order of the keys.
        a[3] = "";
        Assert.Equal("hairBrown", TiposPreguntas.Crear()[3]);
        Assert.Equal("otherSkinBlack", TiposPreguntas.Crear()[17]);
    }
}
