/*
 * Loads one world with 200 workers and then steps it a frame at a time. Setup gives the first 50
 * an animator, the first 100 a repeating call and a routine, and all 200 a tween, then runs ten
 * frames so the first firings stay out of the timing. Frame continues from the state the previous
 * call left.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Animation;
using Engine.Core;
using Engine.Tweens;

namespace Bench;

/// <summary>
/// A frame in which the timed machinery works: repeating calls firing every frame, routines resuming,
/// looping tweens and animators with keyframe tracks and events. Steady state must not allocate.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 12)]
public class CoreBusyFrameBench
{
    private World world = null!;

    private sealed class Worker : Component
    {
        public int Ticks;
        protected internal override void OnFrame() => Ticks++;
        /// <summary>
        /// Reached by name from the clip's event and from CallRepeating, so a rename must change
        /// both strings.
        /// </summary>
        private void Tick() => Ticks++;

        public IEnumerator EveryFrame()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var clip = new AnimationClip("swing", 0.5f, loop: true)
            .AddTrack("blade", TrackProperty.LocalAngle, Keyframe.Angle(0f, 0f), Keyframe.Angle(0.25f, 90f), Keyframe.Angle(0.5f, 0f))
            .AddEvent(0.25f, "Tick");
        var graph = new AnimatorController().AddState(clip);
        var workers = new List<Worker>();
        world.Build(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                var o = world.CreateObject("worker " + i);
                world.CreateObject("blade", o.Transform);
                workers.Add(o.AddComponent<Worker>());
                if (i < 50) o.AddComponent<Animator>(a => a.Controller = graph);
            }
        });
        world.Frame(1f / 60f);
        for (int i = 0; i < 200; i++)
        {
            var w = workers[i];
            // 0.01 s is shorter than the 1/60 s frame (about 0.0167 s), so a call falls due in
            // every frame.
            if (i < 100) w.CallRepeating("Tick", 0f, 0.01f);
            if (i < 100) w.StartRoutine(w.EveryFrame());
            // Endless loops keep the 1 s tweens moving however many frames are measured.
            w.Transform.MoveTo(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopKind.Yoyo);
        }
        for (int i = 0; i < 10; i++) world.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Frame(1f / 60f);
}
