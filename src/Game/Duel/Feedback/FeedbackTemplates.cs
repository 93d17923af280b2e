using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Duel.Feedback;

/// <summary>
/// The duel's feedback scene data: the four popup templates by resource path, and the scene object that
/// carries <see cref="Effects"/> and <see cref="SoundEffects"/> with their effect templates.
/// </summary>
public static class FeedbackTemplates
{
    /// <summary>How long a popup rises and stays; its clip's length is its lifetime.</summary>
    public const float PopupSeconds = 1.1f;
    public const float PopupRise = 70f;
    public static readonly Vector2 PopupSize = new(420f, 90f);
    /// <summary>The coins popup's own place: just under the coin counter at the top right.</summary>
    public static readonly Vector2 MoneyPopupPlace = new(-150f, -120f);

    public static readonly Color32 PlusOneColour = new(255, 255, 255);
    public static readonly Color32 HeadshotColour = new(255, 212, 72);
    public static readonly Color32 MoneyColour = new(255, 230, 90);
    public static readonly Color32 PlainColour = new(255, 252, 245);

    private static readonly AnimationClip PopupClip = new AnimationClip("popup", PopupSeconds)
        .AddTrack("rise", TrackProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(PopupSeconds, new Vector3(0f, PopupRise, 0f)))
        .AddTrack("rise", TrackProperty.LocalScale, new Keyframe(0f, new Vector3(0.4f)), new Keyframe(0.15f, new Vector3(1.2f)),
            new Keyframe(0.3f, Vector3.One), new Keyframe(PopupSeconds, Vector3.One));

    public static void RegisterPopups(World world)
    {
        var r = world.Resources;
        r.Register(FloatingTextController.PopupTextPath, Popup("PopupTextParent", 56f, PlusOneColour, null));
        r.Register(FloatingTextController.HeadshotPath, Popup("PopupHeadShot_2", 64f, HeadshotColour, null));
        r.Register(FloatingTextController.MoneyPath, Popup("PopupMoney", 44f, MoneyColour, MoneyPopupPlace));
        r.Register(FloatingTextController.PlainPath, Popup("PopupText", 60f, PlainColour, null));
    }

    /// <summary>
    /// A popup: a rectangle on the canvas holding the animator, a "rise" object that the clip moves and scales
    /// (layout never touches it), and the label. A popup with <paramref name="topRightPlace"/> keeps that
    /// place under the canvas's top-right corner.
    /// </summary>
    private static Template Popup(string name, float fontSize, Color32 colour, Vector2? topRightPlace) => new(name, w =>
    {
        var root = w.CreateObject(name);
        var rect = root.AddComponent<UiRect>();
        if (topRightPlace is { } place) rect.Place(new Vector2(1f, 1f), place, PopupSize, new Vector2(0.5f, 0.5f));
        else rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PopupSize);
        var anim = root.AddComponent<Animator>(a => a.Controller = new AnimatorController().AddState(PopupClip));
        var rise = w.CreateObject("rise", root.Transform);
        var label = w.CreateObject("label", rise.Transform);
        label.AddComponent<UiRect>(l => l.Size = PopupSize);
        var text = label.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Align = TextAlign.Center;
            t.VerticalAlign = TextVerticalAlign.Middle;
            t.Wrap = false;
            t.Color = colour;
        });
        root.AddComponent<FloatingText>(f => { f.anim = anim; f.damageText = text; });
        return root;
    });
}
