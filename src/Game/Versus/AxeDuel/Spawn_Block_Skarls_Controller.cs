using System.Collections;
using Engine.Core;
using Engine.Time;

namespace Game.Versus.AxeDuel;

/// <summary>A block of the axe duel builds itself up: its parts, hidden at first, show one after the other.</summary>
public sealed class Spawn_Block_Skarls_Controller : Component
{
    public const float PartInterval = 0.05f;

    /// <summary>The parts, in the order they show (scene data).</summary>
    public SceneObject?[] blocks = [];

    protected override void OnStart() => StartRoutine(ShowParts());

    private IEnumerator ShowParts()
    {
        for (int i = 0; i < blocks.Length; i++)
        {
            if (i > 0) yield return Wait.Seconds(PartInterval);
            if (blocks[i].Exists()) blocks[i]!.SetActive(true);
        }
    }
}
