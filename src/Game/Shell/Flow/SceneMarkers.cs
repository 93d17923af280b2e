using Engine.Core;
namespace Game.Shell.Flow;

// Markers that scenes carry on the objects they name; they have no behaviour.

/// <summary>Marks the play button's object.</summary>
public sealed class Play : Component { }

/// <summary>Marks the shop's object.</summary>
public sealed class Shop : Component { }

/// <summary>Marks a timer display's object.</summary>
public sealed class TimerController : Component { }
