using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Shell.Settings;

/// <summary>
/// The backdrop picture behind every scene, kept for the whole run (the first copy stays). Id 0 shows
/// none, so the camera's colour shows; ids 1 and 2 show a picture, scaled to cover the main camera's view.
/// </summary>
public sealed class Background : Component
{
    /// <summary>Screens no wider than this (4:3 and the like) see the backdrop raised.</summary>
    public const float NarrowAspect = 1.37f;
    public static readonly Vector3 NarrowPosition = new(0f, 2f, 0f);

    public static Background? instance { get; private set; }

    public static Background? Live(World world) => Singleton.Alive(instance, world);

    public SpriteRenderer? sprite_renderer;
    /// <summary>The pictures of ids 1 and 2 (entry id - 1).</summary>
    public Sprite?[] background_sprites = [];

    private float fittedSize = -1f, fittedAspect = -1f;
    private Sprite? fittedSprite;

    protected override void OnCreate()
    {
        if (!Singleton.Claim(this, instance, SingletonRule.FirstCopyWins, keepAcrossScenes: true)) return;
        instance = this;
        // A run that starts in a game scene shows its backdrop before any settings panel asks.
        SetBackground();
    }

    /// <summary>The next backdrop, past the last picture none; stored at once.</summary>
    public void ChangeBackground()
    {
        int id = GlobalVariables.background_id + 1;
        if (id > background_sprites.Length) id = 0;
        GlobalVariables.background_id = id;
        World.Store.SetInt(SettingsKeys.BackgroundId, id);
        SetBackground();
    }

    /// <summary>What a backdrop button says: <paramref name="offLabel"/> for none, otherwise <paramref name="prefix"/> and the id.</summary>
    public static string Caption(string offLabel, string prefix)
    {
        int id = GlobalVariables.background_id;
        return id == 0 ? offLabel : prefix + id.ToString(CultureInfo.InvariantCulture);
    }

    public void SetBackground()
    {
        if (World.Screen.Aspect <= NarrowAspect) Transform.Position = NarrowPosition;
        sprite_renderer ??= GetComponent<SpriteRenderer>();
        if (sprite_renderer == null) return;
        int id = GlobalVariables.background_id;
        if (id == 0) sprite_renderer.Sprite = null;
        else if (id >= 1 && id <= background_sprites.Length) sprite_renderer.Sprite = background_sprites[id - 1];
        Fit();
    }

    // Each scene brings its own camera; the picture follows its framing.
    protected override void OnAfterFrame() => Fit();

    private void Fit()
    {
        var camera = World.Rendering.MainCamera;
        var sprite = sprite_renderer?.Sprite;
        if (camera == null || sprite == null) return;
        float aspect = World.Screen.Aspect;
        if (camera.OrthographicSize == fittedSize && aspect == fittedAspect && sprite == fittedSprite) return;
        fittedSize = camera.OrthographicSize;
        fittedAspect = aspect;
        fittedSprite = sprite;
        float scale = Cover(sprite.Size, camera.OrthographicSize, aspect);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The uniform scale at which a picture of <paramref name="size"/> covers a view of that half height and aspect.</summary>
    public static float Cover(Vector2 size, float halfHeight, float aspect) =>
        MathF.Max(2f * halfHeight * aspect / size.X, 2f * halfHeight / size.Y);
}
