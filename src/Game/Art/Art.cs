using Engine.Rendering;
using Game.Art.Characters;
using Game.Art.Drawing;
using Game.Art.Effects;
using Game.Art.Interface;
using Game.Art.Items;
using Game.Art.Scenery;

namespace Game.Art;

/// <summary>
/// The catalogue of every procedural sprite. Each entry is painted the first time it is asked for and
/// kept for the rest of the process, so scenes can ask freely.
/// </summary>
public static class Art
{
    private static readonly MadeOnce<(string Family, int Id)> Cache = new();

    public static CharacterArt Character(CharacterKind kind) => Get("character", (int)kind, () => new CharacterArt(kind));

    /// <summary>Helmet by id, 0..35; 0 is the "no helmet" marker.</summary>
    public static Sprite Helmet(int id) => Get("helmet", id, () => HelmetArt.Paint(id));

    /// <summary>Bow by id, 0..10; pivot at the grip, string ends at <see cref="BowArt.StringTop"/>.</summary>
    public static Sprite Bow(int id) => Get("bow", id, () => BowArt.Paint(id));

    /// <summary>Arrow by kind, 0..6, pointing +x.</summary>
    public static Sprite Arrow(int kind) => Get("arrow", kind, () => ArrowArt.Paint(kind));

    /// <summary>Arrow kind for the slot bar and the shop, pointing up and right.</summary>
    public static Sprite ArrowIcon(int kind) => Get("arrow_icon", kind, () => ArrowArt.Icon(Arrow(kind), kind));

    /// <summary>A special slot of the slot bar that holds no arrow kind.</summary>
    public static Sprite EmptyArrowSlot => Get("arrow_icon", ArrowArt.KindCount, ArrowArt.EmptySlot);

    public static Sprite EnemyArrow => Get("enemy_arrow", 0, ArrowArt.PaintEnemy);

    /// <summary>Axe by id, 0..10: the thrown whole and the held handle and blade, sharing one pivot.</summary>
    public static AxeSprites Axe(int id) => Get("axe", id, () => AxeArt.Paint(id));

    /// <summary>Spear by id, 0..11, pointing +x.</summary>
    public static Sprite Spear(int id) => Get("spear", id, () => SpearArt.Paint(id));

    /// <summary>Shield by id, 0..15, with its two broken halves.</summary>
    public static ShieldSprites Shield(int id) => Get("shield", id, () => ShieldArt.Paint(id));

    public static Sprite Sword => Get("sword", 0, EnemyWeaponArt.Sword);

    public static Sprite MageStaff => Get("staff", 0, EnemyWeaponArt.Staff);

    public static Sprite Fireball => Get("fireball", 0, EnemyWeaponArt.Fireball);

    /// <summary>A ground tile that repeats along x; pivot on the grass line.</summary>
    public static Sprite Ground => Get("ground", 0, GroundArt.Paint);

    public static Sprite WoodenPlatform => Get("platform", 0, PlatformArt.Wooden);

    public static Sprite StonePlatform => Get("platform", 1, PlatformArt.Stone);

    /// <summary>The bow duel's flying bonus target.</summary>
    public static Sprite BonusTarget => Get("bonus_target", 0, BonusTargetArt.Paint);

    /// <summary>Four units of stone column that repeat downwards; pivot at the middle of the top.</summary>
    public static Sprite StoneColumn => Get("pillar", 0, PillarArt.Column);

    public static Sprite Apple => Get("apple", 0, () => AppleArt.Paint(golden: false));

    public static Sprite GoldenApple => Get("apple", 1, () => AppleArt.Paint(golden: true));

    public static Sprite Backdrop(BackdropKind kind) => Get("backdrop", (int)kind, () => BackdropArt.Paint(kind));

    /// <summary>Protective skill icon by id, 0..5.</summary>
    public static Sprite SkillIcon(int id) => Get("skill", id, () => SkillArt.Paint(id));

    public static Sprite Block => Get("crate", 0, CrateArt.Block);

    public static Sprite ArrowBox => Get("crate", 1, CrateArt.ArrowBox);

    public static Sprite Particle(ParticleKind kind) => Get("particle", (int)kind, () => ParticleArt.Paint(kind));

    /// <summary>The player's energy shield bubble.</summary>
    public static Sprite ShieldBubble => Get("effect", 0, () => EffectArt.ShieldBubble(Palette.Ice, "shield_bubble"));

    /// <summary>The mage's shield bubble, in his violet.</summary>
    public static Sprite MageShieldBubble => Get("effect", 1, () => EffectArt.ShieldBubble(Palette.Magic, "mage_shield_bubble"));

    /// <summary>The energy shield's reflecting form, in gold.</summary>
    public static Sprite ReflectingShieldBubble => Get("effect", 4, () => EffectArt.ShieldBubble(Palette.Gold, "reflecting_shield_bubble"));

    /// <summary>The bow shield's pane, and its reflecting form in gold.</summary>
    public static Sprite ShieldPane => Get("effect", 5, () => EffectArt.ShieldPane(Palette.Teal, "shield_pane"));

    public static Sprite ReflectingShieldPane => Get("effect", 6, () => EffectArt.ShieldPane(Palette.Gold, "reflecting_shield_pane"));

    /// <summary>A ball of the flying shield, and its reflecting form in gold.</summary>
    public static Sprite EnergyOrb => Get("effect", 7, () => EffectArt.EnergyOrb(Palette.Ice, "energy_orb"));

    public static Sprite ReflectingEnergyOrb => Get("effect", 8, () => EffectArt.EnergyOrb(Palette.Gold, "reflecting_energy_orb"));

    public static Sprite BlackHole => Get("effect", 2, EffectArt.BlackHole);

    public static Sprite Blast => Get("effect", 3, EffectArt.Blast);

    /// <summary>Buttons, panels, icons, the slot frame and the progress bar.</summary>
    public static UiArt Ui { get; } = new();

    /// <summary>A coin in the world, half a unit across.</summary>
    public static Sprite Coin => Get("coin", 0, CoinArt.Paint);

    internal static T Get<T>(string family, int id, Func<T> make) where T : class => Cache.Get((family, id), make);
}
