using Engine.Core;
using Engine.UI;

namespace Game.Shell.Menu;

/// <summary>
/// One line on the main menu, shown for as long as the store says this run's progress cannot be saved,
/// with its reason; hidden while saving works. It follows the store while the menu is open, so a lock
/// that clears or a disk that fills shows at once.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Prefix = "Progress of this run cannot be saved: ";

    public Text? line;
    public SceneObject? ribbon;

    private string? shown;
    private bool showing = true;

    protected override void OnFrame()
    {
        var problem = World.Store.SaveProblem;
        if (showing == (problem != null) && string.Equals(problem, shown, StringComparison.Ordinal)) return;
        shown = problem;
        showing = problem != null;
        ribbon?.SetActive(showing);
        if (line != null) line.Value = showing ? Prefix + problem : "";
    }
}
