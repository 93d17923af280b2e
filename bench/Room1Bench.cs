using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Core;
using Game.BoardGame.Match;
using Game.BoardGame.Table;

namespace Bench;

/// <summary>
/// A "room1" frame at the human's turn, both boards standing and the coin at rest on the table, with a
/// card of player 1's board flipping down and up without pause, against the same frame with every card
/// still as the baseline. Targets: under 0.3 ms headless (median), no allocation in steady state.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 12)]
public class Room1Bench
{
    private const float FrameDelta = 1f / 60f;
    private World match = null!;
    private fichaMover card = null!;

    [GlobalSetup]
    public void Setup()
    {
        (match, _) = BoardMatch.AtHumanTurn();
        card = Room1Flip.Card(match);
        for (int i = 0; i < 300; i++) match.Frame(FrameDelta);
    }

    [Benchmark(Baseline = true)]
    public void StillFrame() => match.Frame(FrameDelta);

    [Benchmark]
    public void CardFlippingFrame()
    {
        Room1Flip.KeepFlipping(card);
        match.Frame(FrameDelta);
    }
}

/// <summary>
/// The same frame drawn offscreen at 1280x720 on the software renderer, the card flipping (target:
/// under 4 ms), against the still frame drawn.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
public class Room1DrawnFrame
{
    private const float FrameDelta = 1f / 60f;
    private OffscreenFrame screen = null!;
    private World match = null!;
    private fichaMover card = null!;

    [GlobalSetup]
    public void Setup()
    {
        screen = new OffscreenFrame();
        (match, _) = BoardMatch.AtHumanTurn();
        screen.Attach(match);
        card = Room1Flip.Card(match);
        for (int i = 0; i < 120; i++) { match.Frame(FrameDelta); screen.Draw(match); }
    }

    [Benchmark(Baseline = true)]
    public void StillFrameDrawn()
    {
        match.Frame(FrameDelta);
        screen.Draw(match);
    }

    [Benchmark]
    public void CardFlippingFrameDrawn()
    {
        Room1Flip.KeepFlipping(card);
        match.Frame(FrameDelta);
        screen.Draw(match);
    }

    [GlobalCleanup]
    public void Dispose() => screen.Dispose();
}

internal static class Room1Flip
{
    /// <summary>Card 5 of player 1's board, in the middle of the top row.</summary>
    public static fichaMover Card(World match)
    {
        var rules = match.FindComponent<ControlPartida>()!;
        return ControlPartida.Ficha(rules.tableroJugador, 5)!.GetComponent<fichaMover>()!;
    }

    /// <summary>Starts the next flip as soon as one ends, so a flip runs in every measured frame.</summary>
    public static void KeepFlipping(fichaMover card)
    {
        if (card.enMovimiento) return;
        if (card.isClosed) card.SubirFicha();
        else card.BajarFicha();
    }
}
