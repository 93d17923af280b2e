using Engine.Animation;
using Game.Art.Characters;

namespace Game.Duel.Scenes;

/// <summary>
/// Keyframed poses for the enemies' ragdolls. Angles are written as the art draws them (positive turns a
/// limb forward, towards the one the character faces); the enemies face left, so each is mirrored here.
/// </summary>
public static class RagdollPoses
{
    /// <summary>A part's path below the ragdoll's root, through its parents.</summary>
    public static string PathOf(string part)
    {
        var slot = Array.Find(CharacterRig.Slots, s => s.Name == part) ?? throw new ArgumentException($"no rig part '{part}'", nameof(part));
        return slot.Parent == null ? slot.Name : PathOf(slot.Parent) + "/" + slot.Name;
    }

    /// <summary>A track of one part's angle: pairs of clip time and art angle.</summary>
    public static (string Part, float[] Keys) Turn(string part, params float[] timeAndAngle) => (part, timeAndAngle);

    /// <summary>A clip turning the given parts through their keys.</summary>
    public static AnimationClip Clip(string name, float length, bool loop, params (string Part, float[] Keys)[] tracks)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (part, keys) in tracks)
        {
            var frames = new Keyframe[keys.Length / 2];
            for (int i = 0; i < frames.Length; i++) frames[i] = Keyframe.Angle(keys[2 * i], -keys[2 * i + 1]);
            clip.AddTrack(PathOf(part), TrackProperty.LocalAngle, frames);
        }
        return clip;
    }

    /// <summary>Both legs still and straight.</summary>
    public static (string, float[])[] StandingLegs =>
    [
        Turn(CharacterRig.UpperLegFront, 0f, 0f), Turn(CharacterRig.LowerLegFront, 0f, 0f),
        Turn(CharacterRig.UpperLegBack, 0f, 0f), Turn(CharacterRig.LowerLegBack, 0f, 0f),
    ];
}
