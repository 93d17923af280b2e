using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>A tuning value that is either fixed or picked in [Min, Max] each time it is used.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A fixed range draws nothing from the random source, so scripted tests stay short.</summary>
    public float Pick(IRandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
