using System.Numerics;

namespace Game.Art.Characters;

/// <summary>
/// The ragdoll layout every character shares: part names, sprite sizes in pixels at
/// <see cref="PixelsPerUnit"/>, joints and draw order. Back limbs draw behind the body, front limbs in
/// front of it; a helmet goes on the head at <see cref="HelmetAnchor"/> with an order above the head.
/// </summary>
public static class CharacterRig
{
    public const float PixelsPerUnit = 100f;

    public const string Body = "body";
    public const string Head = "head";
    public const string UpperArmBack = "arm_upper_back";
    public const string LowerArmBack = "arm_lower_back";
    public const string HandBack = "hand_back";
    public const string UpperArmFront = "arm_upper_front";
    public const string LowerArmFront = "arm_lower_front";
    public const string HandFront = "hand_front";
    public const string UpperLegBack = "leg_upper_back";
    public const string LowerLegBack = "leg_lower_back";
    public const string UpperLegFront = "leg_upper_front";
    public const string LowerLegFront = "leg_lower_front";

    /// <summary>Head-local point (world units from the head's pivot) where a helmet's pivot goes.</summary>
    public static readonly Vector2 HelmetAnchor = new(0.06f, 0.52f);

    /// <summary>Sorting order for a helmet worn on the head.</summary>
    public const int HelmetOrder = 13;

    /// <summary>Sorting order for what the front hand holds (bow, axe, sword, staff).</summary>
    public const int HeldItemOrder = 17;

    internal sealed record Slot(string Name, int Width, int Height, Vector2 Pivot, string? Parent, Vector2 Anchor, int Order, float Min, float Max);

    /// <summary>Parents come before their children.</summary>
    internal static readonly Slot[] Slots =
    {
        new(Body, 96, 150, new(0.5f, 0.5f), null, Vector2.Zero, 10, 0, 0),
        new(Head, 120, 120, new(0.45f, 0.1f), Body, new(0.04f, 0.66f), 12, -35, 35),
        new(UpperArmBack, 36, 84, new(0.5f, 0.86f), Body, new(-0.04f, 0.52f), 6, -170, 170),
        new(LowerArmBack, 32, 80, new(0.5f, 0.88f), UpperArmBack, new(0f, -0.6f), 5, 0, 150),
        new(HandBack, 32, 32, new(0.5f, 0.5f), LowerArmBack, new(0f, -0.58f), 5, -40, 40),
        new(UpperLegBack, 42, 88, new(0.5f, 0.88f), Body, new(-0.14f, -0.56f), 4, -90, 60),
        new(LowerLegBack, 48, 96, new(0.42f, 0.9f), UpperLegBack, new(0f, -0.62f), 3, -140, 0),
        new(UpperLegFront, 42, 88, new(0.5f, 0.88f), Body, new(0.14f, -0.56f), 8, -90, 60),
        new(LowerLegFront, 48, 96, new(0.42f, 0.9f), UpperLegFront, new(0f, -0.62f), 7, -140, 0),
        new(UpperArmFront, 36, 84, new(0.5f, 0.86f), Body, new(0.04f, 0.52f), 14, -170, 170),
        new(LowerArmFront, 32, 80, new(0.5f, 0.88f), UpperArmFront, new(0f, -0.6f), 15, 0, 150),
        new(HandFront, 32, 32, new(0.5f, 0.5f), LowerArmFront, new(0f, -0.58f), 16, -40, 40),
    };
}
