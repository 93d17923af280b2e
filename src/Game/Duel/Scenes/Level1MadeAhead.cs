using Engine.Core;
using Game.Art;
using Game.Art.Characters;
using Game.Art.Interface;
using Game.Art.Items;
using Game.Core;
using Pictures = Game.Art.Art;

namespace Game.Duel.Scenes;

/// <summary>
/// What "level1" shows and plays from its first seconds, made on worker threads while the scene loads: the
/// chosen backdrop, the music and the large pictures first, then the many small ones. Whatever is left out
/// is still made when the scene asks for it; this only moves the making off the scene's own thread.
/// </summary>
internal static class Level1MadeAhead
{
    public static void Start(World world)
    {
        int bow = Math.Clamp(PlayerInventory.current_bow_id, 0, BowArt.Count - 1);
        int axe = Math.Clamp(PlayerInventory.current_axe_id, 0, AxeArt.Count - 1);
        var ui = Pictures.Ui;
        MadeAhead.Start([
            .. ChosenBackdrop(),
            () => Sounds.Music,
            () => Pictures.Ground,
            () => ui.Panel,
            () => ui.DarkPanel,
            () => Pictures.Bow(bow),
            () => Pictures.Character(CharacterKind.Player),
            () => Pictures.Character(CharacterKind.Bowman),
            () => Pictures.ReflectingShieldBubble,
            () => Pictures.ReflectingShieldPane,
            () => Pictures.ShieldBubble,
            () => Pictures.ShieldPane,
            () => Pictures.Axe(axe),
            () => Sounds.Freeze,
            () => Sounds.Explosion,
            () => Sounds.BlackHole,
            () => Sounds.ArrowWhoosh,
            () => Sounds.DeathCry,
            () => Pictures.SkillIcon(0), () => Pictures.SkillIcon(1), () => Pictures.SkillIcon(2),
            () => Pictures.SkillIcon(3), () => Pictures.SkillIcon(4), () => Pictures.SkillIcon(5),
            () => Pictures.WoodenPlatform,
            () => Pictures.Block,
            () => Pictures.ArrowBox,
            () => Pictures.ArrowIcon(0), () => Pictures.ArrowIcon(1), () => Pictures.ArrowIcon(2), () => Pictures.ArrowIcon(3),
            () => Pictures.ArrowIcon(4), () => Pictures.ArrowIcon(5), () => Pictures.ArrowIcon(6),
            () => ui.SlotFrame,
            () => ui.RoundButton(ButtonColour.Green), () => ui.RoundButton(ButtonColour.Blue), () => ui.RoundButton(ButtonColour.Orange),
            () => ui.RoundButton(ButtonColour.Red), () => ui.RoundButton(ButtonColour.Purple), () => ui.RoundButton(ButtonColour.Grey),
            () => ui.Icon(IconKind.Play), () => ui.Icon(IconKind.Pause), () => ui.Icon(IconKind.Back), () => ui.Icon(IconKind.Coin),
            () => ui.Icon(IconKind.SoundOn), () => ui.Icon(IconKind.SoundOff), () => ui.Icon(IconKind.MusicOn), () => ui.Icon(IconKind.MusicOff),
            () => ui.Icon(IconKind.Star), () => ui.Icon(IconKind.Trophy),
            () => Pictures.EnergyOrb,
            () => Pictures.ReflectingEnergyOrb,
            () => Pictures.Shield(0),
            () => Pictures.EnemyArrow,
            () => Pictures.Apple,
            () => Pictures.Coin,
            () => Sounds.Fire, () => Sounds.Poison, () => Sounds.MetalClang, () => Sounds.WoodCrack, () => Sounds.HelmetPing,
            () => Sounds.Coin, () => Sounds.BowTwang, () => Sounds.FleshThud, () => Sounds.WoodThud, () => Sounds.Click]);
    }

    /// <summary>The backdrop the setting shows, if it shows one.</summary>
    private static Func<object>[] ChosenBackdrop()
    {
        int index = GlobalVariables.background_id - 1;
        if (index < 0 || index >= Level1Scene.Backdrops.Length) return [];
        var kind = Level1Scene.Backdrops[index];
        return [() => Pictures.Backdrop(kind)];
    }
}
