/*
 * Checks the options menu's helpers: the side colour table, clip playback, the music and sound
 * switches, the language choice and the reset button. The switches live as integers in the store,
 * where only 1 counts as on. A test writes the stored value first, calls the helper and then reads
 * back the store, the audio log or the clock.
 */
using Engine.Audio;
using Engine.Rendering;
using Game.BoardGame.Options;
using Game.BoardGame.Rules;

namespace Game.Tests.BoardGame.Options;

public class OptionsTests
{
    /// <summary>
    /// Valid indexes run from 0 to 13. Both 14 and -1 fall back to colour 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 0.08f, 0.12f, 0.78f)]
    [InlineData(7, 1f, 0.63f, 0.82f)]
    [InlineData(13, 0.25f, 0.25f, 0.25f)]
    [InlineData(14, 0.08f, 0.12f, 0.78f)]
    [InlineData(-1, 0.08f, 0.12f, 0.78f)]
    public void Side_colours_come_from_the_table_and_an_unknown_index_gets_colour_0(int index, float r, float g, float b) =>
        Assert.Equal(Color32.FromFloats(r, g, b), options.BoardColors(index));

    /// <summary>
    /// Both conditions are needed, and a stored 2 is treated as off. Without a tagged source the
    /// call must simply play nothing.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(1, false, false)]
    public void A_clip_plays_only_with_SFX_on_and_a_tagged_player(int sfx, bool tagged, bool plays)
    {
        var b = new BoardWorld();
        b.Store.SetInt(MenuKeys.Sfx, sfx);
        b.Make("sfx", o => { o.Tag = tagged ? SoundTags.Sfx : "Untagged"; o.AddComponent<AudioSource>(); });
        b.Host.Step();

        options.PlayClip(b.World, new AudioClip("click", new short[10]));

        Assert.Equal(plays, b.Audio.Played.Contains("click"));
    }

    /// <summary>
    /// A value of 2 or a missing key counts as not on, so the toggle writes 1. Mute is the opposite
    /// of the new value: 1 becomes 0 and the source is muted.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(2, 1, false)]
    [InlineData(null, 1, false)]
    public void Music_toggles_to_on_unless_it_was_on_and_the_music_follows(int? stored, int after, bool muted)
    {
        var b = new BoardWorld();
        // For null the key is left unwritten, which is the state before the player has ever
        // touched the switch.
        if (stored is { } s) b.Store.SetInt(MenuKeys.Music, s);
        var music = b.Make("music", o => o.Tag = SoundTags.Music).AddComponent<AudioSource>();
        var toggles = b.Make("options", _ => { }).AddComponent<options>();

        toggles.TurnOnOffMusic();

        Assert.Equal(after, b.Store.GetInt(MenuKeys.Music));
        Assert.Equal(muted, music.Mute);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    public void Sound_toggles_the_same_way(int stored, int after)
    {
        var b = new BoardWorld();
        b.Store.SetInt(MenuKeys.Sfx, stored);
        b.Make("options", _ => { }).AddComponent<options>().TurnOnOffSfx();
        Assert.Equal(after, b.Store.GetInt(MenuKeys.Sfx));
    }

    [Fact]
    public void Language_button_stores_its_code_and_the_reset_button_restarts_the_clock()
    {
        var b = new BoardWorld();
        var o = b.Make("options", x => { x.AddComponent<options>(); x.AddComponent<ResetButton>(); });
        o.GetComponent<options>()!.ChangeLanguage("IT");
        // The clock is stopped first, so that the scale of 1 read below can only come from Reset.
        b.World.Clock.Scale = 0f;
        o.GetComponent<ResetButton>()!.Reset();
        Assert.Equal("IT", b.Store.GetString(BoardKeys.Language));
        Assert.Equal(1f, b.World.Clock.Scale);
    }
}
