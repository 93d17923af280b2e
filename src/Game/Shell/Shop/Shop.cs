using Engine.Core;

namespace Game.Shell.Shop;

/// <summary>Marks the shop's page; it has no behaviour of its own.</summary>
public sealed class Shop : Component { }
