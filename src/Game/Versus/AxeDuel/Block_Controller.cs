using Engine.Core;

namespace Game.Versus.AxeDuel;

/// <summary>Names which of the duel's blocks an object is; nothing reads it.</summary>
public sealed class Block_Controller : Component
{
#pragma warning disable CS8981 // the duel's own names for its blocks
    public enum blocks { block1, block2, block3, block4, block5, block6, block7, block8, block9 }
#pragma warning restore CS8981

    public blocks block;
}
