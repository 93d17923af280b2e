using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Game.BoardGame.Rules;
using Game.BoardGame.Ui;

namespace Bench;

/// <summary>
/// The board game's interface, headless. A menu frame and a match frame (a human's turn, the bar up, the
/// boards standing) must allocate nothing in steady state; opening the card panel (the copy of the board's
/// crosses into it) and closing it again (the copy back to the board, turning a crossed card down or up)
/// must each stay under 2 ms, against the match frame as the baseline of the same run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 12)]
public class BoardGameBench
{
    private const float FrameDelta = 1f / 60f;
    private World menu = null!, match = null!;
    private ControlInterfaz ui = null!;
    private bool crossed;

    [GlobalSetup]
    public void Setup()
    {
        menu = BoardMatch.Started(BoardNames.MenuScene);
        for (int i = 0; i < 300; i++) menu.Frame(FrameDelta);

        (match, ui) = BoardMatch.AtHumanTurn();
        for (int i = 0; i < 300; i++) match.Frame(FrameDelta);
    }

    [Benchmark]
    public void MenuFrame() => menu.Frame(FrameDelta);

    [Benchmark(Baseline = true)]
    public void MatchFrame() => match.Frame(FrameDelta);

    /// <summary>The card panel opens: the asker's board is copied into its 24 slots.</summary>
    [Benchmark]
    public void OpenCardPanel()
    {
        ui.ChangeVisibilityPanelFichas();
        ui.ChangeVisibilityPanelJuego();
    }

    /// <summary>The card panel closes with one cross changed: the slots are copied to the board and a card flips.</summary>
    [Benchmark]
    public void CloseCardPanelWithACross()
    {
        ui.ChangeVisibilityPanelFichas();
        ui.CambiarEstadoFichaInterfaz(crossed ? "7" : "8");
        crossed = !crossed;
        ui.ChangeVisibilityPanelFichas();
    }
}
