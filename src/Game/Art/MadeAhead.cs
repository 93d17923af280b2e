using System.Collections.Concurrent;

namespace Game.Art;

/// <summary>
/// Paints pictures and makes sounds on worker threads ahead of the scene that is about to ask for them, so
/// that its builder finds them made instead of making them one after another. Every picture and sound is
/// made from its own seed and kept once (<see cref="MadeOnce{TKey}"/>), so what the scene gets is the same
/// whichever thread made it; one that the scene asks for while a worker is on it is waited for.
/// </summary>
public static class MadeAhead
{
    /// <summary>Starts making <paramref name="makes"/>, most costly first, and returns at once.</summary>
    public static void Start(params Func<object>[] makes)
    {
        if (makes.Length == 0) return;
        // One at a time per worker, in order, so that the big pictures start first.
        var each = Partitioner.Create(makes, loadBalance: true);
        ThreadPool.QueueUserWorkItem(_ => Parallel.ForEach(each, Workers, Make));
    }

    /// <summary>
    /// A few workers besides the scene's own thread: each picture being painted holds a canvas of sixteen
    /// bytes a pixel until it is done, and more at once would raise the start's memory peak for little time.
    /// </summary>
    private static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = 4 };

    private static void Make(Func<object> make)
    {
        // A failure is kept with the entry and reaches whoever asks for it in the scene, where it is reported.
        try { make(); }
        catch (Exception) { }
    }
}
