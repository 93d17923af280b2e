namespace Engine.Core;

/// <summary>The runtime speaks degrees; the maths libraries under it speak radians.</summary>
public static class Angles
{
    public const float DegToRad = 0.017453292f;
    public const float RadToDeg = 57.29578f;
}
