/*
 * Runs iterator routines across frames: each value a body yields becomes a wait stored on its
 * routine, and a later pass resumes the body once that wait is over. Start runs a body to its
 * first yield and lists it only if it is unfinished. RunFrame polls the listed routines in order,
 * and RunEndOfFrame takes those that yielded an end-of-frame wait. Both read the world's clock,
 * which must advance between frames for timed waits to end. Ending a routine only sets IsDone; the
 * list is trimmed when a pass finishes.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Time;

/// <summary>A running routine: an iterator resumed by the runtime after each wait it yields.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, Frames, EndOfFrame, Until, Nested }

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal WaitKind Kind { get; set; }
    /// <summary>
    /// A moment on the game clock for GameTime, on the real clock for RealTime. Fields the current
    /// Kind does not use may hold values from earlier waits.
    /// </summary>
    internal double Until { get; set; }
    /// <summary>
    /// NextFrame stores the frame of the yield and needs a later one; Frames stores the first frame
    /// that may resume.
    /// </summary>
    internal long UntilFrame { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Routine? Inner { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>
    /// An outer routine waiting on this one sees IsDone and goes on; it is not stopped too.
    /// </summary>
    public void Stop() => IsDone = true;
}

/// <summary>
/// Resumes routines in the frame's routine step (and end-of-frame waits after the destroy flush).
/// Game-time waits stop while the time scale is 0; frame and real-time waits go on. A routine whose
/// component is destroyed or whose object is inactive ends and never resumes.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = new();
    private readonly List<Routine> endOfFrame = new();

    internal RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            world.Log.Warn($"{owner}: routine not started, {(owner.IsDestroyed ? "the component is destroyed" : "its object is inactive")}");
            r.IsDone = true;
            return r;
        }
        // The first part runs at once, up to the first wait.
        Step(r);
        // A nested routine started by that first step is already listed ahead of this one, so the
        // outer can resume in the same pass in which the inner ends.
        if (!r.IsDone) routines.Add(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        // Sets flags without removing entries, so a body may call this while a pass walks the
        // list.
        foreach (var r in routines) if (r.Owner == owner) r.IsDone = true;
    }

    internal void RunFrame()
    {
        // Game-time waits resume only in frames in which game time advanced, even waits of 0 s.
        bool gameTimeMoved = world.Clock.FrameDelta > 0f;
        // Bodies may start routines, which are appended during the loop; the fixed count leaves
        // those for the next pass.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.Kind == Routine.WaitKind.EndOfFrame) continue;
            if (IsGone(r)) { r.IsDone = true; continue; }
            if (Ready(r, gameTimeMoved)) Step(r);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    internal void RunEndOfFrame()
    {
        // Works on a copy because a resumed body may add to the main list, which would break a
        // foreach over it.
        endOfFrame.Clear();
        foreach (var r in routines)
            if (!r.IsDone && r.Kind == Routine.WaitKind.EndOfFrame) endOfFrame.Add(r);
        foreach (var r in endOfFrame)
        {
            if (IsGone(r)) { r.IsDone = true; continue; }
            // Resume with next-frame semantics so a second end-of-frame yield waits for the next frame.
            r.Kind = Routine.WaitKind.NextFrame;
            r.UntilFrame = world.Clock.FrameCount;
            Step(r);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private static bool IsGone(Routine r) => r.Owner.IsDestroyed || !r.Owner.Object.ActiveInHierarchy;

    private bool Ready(Routine r, bool gameTimeMoved)
    {
        var clock = world.Clock;
        return r.Kind switch
        {
            Routine.WaitKind.NextFrame => clock.FrameCount > r.UntilFrame,
            Routine.WaitKind.Frames => clock.FrameCount >= r.UntilFrame,
            Routine.WaitKind.GameTime => gameTimeMoved && clock.Time >= r.Until,
            Routine.WaitKind.RealTime => clock.RealTime >= r.Until,
            Routine.WaitKind.Until => ConditionHolds(r),
            Routine.WaitKind.Nested => r.Inner!.IsDone,
            _ => false,
        };
    }

    private bool ConditionHolds(Routine r)
    {
        try { return r.Condition!(); }
        catch (Exception ex)
        {
            world.Log.Error($"{r.Owner}: routine's wait condition failed: {ex}");
            // Ending the routine here keeps a throwing condition from being called and logged
            // again each frame.
            r.IsDone = true;
            return false;
        }
    }

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            world.Log.Error($"{r.Owner}: routine failed: {ex}");
            r.IsDone = true;
            return;
        }
        if (!more) { r.IsDone = true; return; }
        var clock = world.Clock;
        switch (r.Body.Current)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame; r.UntilFrame = clock.FrameCount; break;
            case Wait.SecondsWait s when s.Real:
                r.Kind = Routine.WaitKind.RealTime; r.Until = clock.RealTime + s.Duration; break;
            case Wait.SecondsWait s:
                r.Kind = Routine.WaitKind.GameTime; r.Until = clock.Time + s.Duration; break;
            case Wait.FramesWait f:
                // Yielding 3 in frame 10 resumes in frame 13; 0 or less counts as 1, giving frame
                // 11.
                r.Kind = Routine.WaitKind.Frames; r.UntilFrame = clock.FrameCount + Math.Max(1, f.Count); break;
            case Wait.EndOfFrameWait:
                r.Kind = Routine.WaitKind.EndOfFrame; break;
            case Wait.UntilWait u:
                r.Kind = Routine.WaitKind.Until; r.Condition = u.Condition; break;
            case Routine inner:
                r.Kind = Routine.WaitKind.Nested; r.Inner = inner; break;
            case IEnumerator nested:
                // The inner body runs to its first yield right here. If it finishes or fails at
                // once, the outer still waits until a pass finds it done.
                r.Kind = Routine.WaitKind.Nested; r.Inner = Start(r.Owner, nested); break;
            default:
                r.Kind = Routine.WaitKind.NextFrame; r.UntilFrame = clock.FrameCount; break;
        }
    }
}
