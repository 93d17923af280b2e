namespace Engine.Input;

/// <summary>
/// Hands out finger ids: always the lowest one no finger holds. The search for it starts at the lowest id
/// freed since, so a frame's many presses cost one pass over the ids, not one pass each.
/// </summary>
internal sealed class FingerIds
{
    private readonly List<bool> taken = new();
    private int lowestMaybeFree;

    public int Take()
    {
        while (lowestMaybeFree < taken.Count && taken[lowestMaybeFree]) lowestMaybeFree++;
        if (lowestMaybeFree == taken.Count) taken.Add(true);
        else taken[lowestMaybeFree] = true;
        return lowestMaybeFree++;
    }

    public void Free(int id)
    {
        if (id < 0) return;
        taken[id] = false;
        if (id < lowestMaybeFree) lowestMaybeFree = id;
    }
}
