/*
 * Builds a small world by hand so that tests can work the settings panel without loading a scene.
 * The constructor clears the static run state if asked, creates the store, world and host, wires
 * the objects inside World.Build and then runs one frame. Tests act on Panel and read the outcome
 * through the lookup members, which find objects by the names given during the build.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Randomness;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Shell.Flow;
using Game.Shell.Settings;

namespace Game.Tests.Shell.Settings;

/// <summary>A run's settings panel with its texts and images, the backdrop with two pictures and the music player.</summary>
internal sealed class SettingsFixture
{
    /// <summary>
    /// Shared instances let a test tell by reference which picture an image shows. The panel's on
    /// pictures are all On and its off pictures all Off.
    /// </summary>
    public static readonly Sprite On = new(new Texture("on", 1, 1), name: "on");
    public static readonly Sprite Off = new(new Texture("off", 1, 1), name: "off");
    public static readonly Sprite Day = new(new Texture("day", 400, 200), name: "day");
    public static readonly Sprite Dusk = new(new Texture("dusk", 400, 200), name: "dusk");

    /// <summary>
    /// With fresh set to false the static state of an earlier fixture is kept, and passing that
    /// fixture's store as well keeps its stored values. Without a random source the seed is fixed
    /// at 3, so repeated runs draw the same numbers.
    /// </summary>
    public SettingsFixture(MemoryStore? store = null, IRandomSource? random = null, bool fresh = true)
    {
        if (fresh)
        {
            // Both resets come before the world is built, so the components created below meet the
            // cleared state.
            Status_Scene.ResetForNewRun();
            Game.Tests.Core.SharedState.Reset();
        }
        Store = store ?? new MemoryStore();
        World = new World(new WorldOptions { Store = Store, Random = random ?? new SeededRandom(3) });
        Host = new HeadlessHost(World, 0.02f);
        World.Build(() =>
        {
            var music = World.CreateObject("BackgroundMusic");
            // The clip loops, so playback does not run out by itself while a test steps frames.
            var source = music.AddComponent<AudioSource>(a => { a.Clip = new AudioClip("loop", new short[44100]); a.Loop = true; });
            music.AddComponent<BackgroundMusic>(m => m.audio = source);
            var backdrop = World.CreateObject("Background");
            backdrop.AddComponent<SpriteRenderer>();
            backdrop.AddComponent<Background>(b => b.background_sprites = [Day, Dusk]);
            Panel = World.CreateObject("GameSettings").AddComponent<GameSettings>(s =>
            {
                // Img adds "_img" and Txt adds "_text", so one short name can serve both:
                // "invitation" gives invitation_img and invitation_text. Image and Text add the
                // same endings when they look an object up.
                s.sound_img = Img("sound"); s.music_img = Img("music"); s.left_img = Img("left"); s.right_img = Img("right");
                s.invitation_img = Img("invitation"); s.aiming_tip_img = Img("aiming");
                s.background_text = Txt("background"); s.player_potision_text = Txt("hand");
                s.invitation_text = Txt("invitation"); s.aiming_tip_text = Txt("aiming");
                s.sound_on = s.music_on = s.player_potision_spr = s.invitation_spr_on = s.aiming_tip_spr_1 = On;
                s.sound_off = s.music_off = s.player_potision_empty_spr = s.invitation_spr_off = Off;
            });
        });
        // Runs the first frame here so that start hooks are done before a test reads anything.
        Host.Step();
    }

    public MemoryStore Store { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public GameSettings Panel { get; private set; } = null!;

    public Image Image(string name) => World.Find(name + "_img")!.GetComponent<Image>()!;
    public string Text(string name) => World.Find(name + "_text")!.GetComponent<Text>()!.Value;
    public Sprite? Backdrop => World.Find("Background")!.GetComponent<SpriteRenderer>()!.Sprite;
    public bool MusicPlaying => BackgroundMusic.Live(World)!.IsPlaying;

    private Image Img(string name) => World.CreateObject(name + "_img").AddComponent<Image>();
    private Text Txt(string name) => World.CreateObject(name + "_text").AddComponent<Text>();
}
