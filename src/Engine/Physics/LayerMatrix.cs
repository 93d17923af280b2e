namespace Engine.Physics;

/// <summary>Which of the 32 layers collide with which; every pair collides until switched off.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] masks = new uint[32];

    public LayerMatrix() => Array.Fill(masks, uint.MaxValue);

    public uint MaskOf(int layer) => masks[layer];

    public bool Collides(int a, int b) => (masks[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        if (collide) { masks[a] |= 1u << b; masks[b] |= 1u << a; }
        else { masks[a] &= ~(1u << b); masks[b] &= ~(1u << a); }
    }
}
