namespace Engine.Core;

/// <summary>Layer names by number (0..31). Unnamed layers have an empty name.</summary>
public sealed class Layers
{
    private readonly string[] names = new string[32];

    internal Layers()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[2] = "Ignore Raycast";
        names[5] = "UI";
    }

    public void Name(int layer, string name) => names[layer] = name;

    public string NameOf(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    /// <summary>The number of a named layer, or -1.</summary>
    public int NumberOf(string name) => Array.IndexOf(names, name);

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames) { int i = NumberOf(n); if (i >= 0) mask |= 1 << i; }
        return mask;
    }
}
