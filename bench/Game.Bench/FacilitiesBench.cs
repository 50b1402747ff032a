/*
 * Builds a scene with walking animators, trails, looping voices and a two-camera rig, then times
 * frames stepped by a HeadlessHost. The Fight component is the driver: its Update moves, fades,
 * switches and shakes things each frame, through references that Run fills in. Those references
 * must all be set before the first host.Step, since Update uses them without null checks. A long
 * warm-up precedes the timed frames, and the engine is reset before the data folder is deleted.
 */
using System;
using System.IO;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per frame of the headless loop with the engine's scene facilities busy: 500
    /// animators walking with foot events and cross-fading in turn, 100 moving trails, a camera rig whose
    /// close-up switches on and off with shakes, and 50 looping positional voices on the move.
    /// </summary>
    public static class FacilitiesBench
    {
        const int Walkers = 500, Trails = 100, Voices = 50, Frames = 600;

        sealed class Feet : Component
        {
            /// <summary>
            /// Adds up the event argument, which is 1 for one foot and 0 for the other, so it
            /// counts only one of the two steps in each walk cycle.
            /// </summary>
            public int steps;
            /// <summary>
            /// Called by name through the functionName of the walk clip's events, so it must keep
            /// this name and stay on the same object as the Animator.
            /// </summary>
            void FootTrigger(int footRight) => steps += footRight;
        }

        /// <summary>Moves the trails and voices, fades the walkers in turn and works the camera, as a fight would.</summary>
        sealed class Fight : Component
        {
            public readonly Animator[] walkers = new Animator[Walkers];
            /// <summary>
            /// Trails fill indices 0 to 99 and voices 100 to 149; both kinds are moved by the same
            /// loop.
            /// </summary>
            public readonly Transform[] movers = new Transform[Trails + Voices];
            public VirtualCamera? closeUp;
            public ImpulseSource? shaker;
            public Transform? target;
            int frame;

            protected override void Update()
            {
                frame++;
                // Each mover circles at radius 5 around its own centre, shifted by i along z, so
                // it changes position every frame and a full turn takes about 126 frames.
                for (int i = 0; i < movers.Length; i++)
                    movers[i].position = new Vector3(MathF.Cos(frame * 0.05f + i) * 5, 0, MathF.Sin(frame * 0.05f + i) * 5 + i);
                // One walker per frame takes its turn, so each is reached once every 500 frames.
                Animator a = walkers[frame % Walkers];
                // Fades to whichever state the walker is not in, so successive turns alternate
                // between Walk and Idle.
                a.CrossFadeInFixedTime(a.GetCurrentAnimatorStateInfo(0).IsName("Walk") ? "Idle" : "Walk", 0.2f, -1, 0.1f);
                // Cycles through 1, 2 and 3; 500 is not a multiple of 3, so a walker gets a
                // different speed on its next turn.
                a.SetFloat("F_Speed", 1f + frame % 3);
                target!.position = new Vector3(frame * 0.02f, 0, 0);
                // Over the 600 timed frames this gives 6 camera switches and, with the line below,
                // 20 shakes.
                if (frame % 90 == 0) closeUp!.gameObject.SetActive(!closeUp.gameObject.activeSelf);
                if (frame % 30 == 0) shaker!.GenerateImpulse();
            }
        }

        /// <summary>
        /// One controller is shared by all the walkers. States point to clips by name, so the clip
        /// strings must match the names of the clips added here, and F_Speed must match the
        /// parameter that Fight sets.
        /// </summary>
        static RuntimeAnimatorController Controller()
        {
            var c = new RuntimeAnimatorController { defaultState = "Walk" };
            c.states.Add(new AnimatorState { name = "Walk", clip = "walk", speedParameter = "F_Speed" });
            c.states.Add(new AnimatorState { name = "Idle", clip = "idle" });
            var walk = new AnimationClip { name = "walk", length = 0.8f, loop = true };
            // Both events lie inside the 0.8 second loop, so a walker fires two per cycle.
            walk.events.Add(new AnimationEvent { time = 0.2f, functionName = "FootTrigger", intParameter = 1 });
            walk.events.Add(new AnimationEvent { time = 0.6f, functionName = "FootTrigger", intParameter = 0 });
            c.clips.Add(walk);
            c.clips.Add(new AnimationClip { name = "idle", length = 2f, loop = true });
            return c;
        }

        public static void Run()
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
            // The host comes first because the objects created below belong to the engine it sets
            // up.
            var host = new HeadlessHost(data, layers: GameLayers.Names);
            var fight = new GameObject("fight").AddComponent<Fight>();
            RuntimeAnimatorController controller = Controller();
            for (int i = 0; i < Walkers; i++)
            {
                var go = new GameObject("walker");
                go.AddComponent<Feet>();
                fight.walkers[i] = go.AddComponent<Animator>();
                fight.walkers[i].runtimeAnimatorController = controller;
            }
            var clip = new AudioClip { name = "hum", length = 1f };
            for (int i = 0; i < fight.movers.Length; i++)
            {
                var go = new GameObject("mover");
                fight.movers[i] = go.transform;
                // The first 100 movers get a trail and skip the audio set-up; the remaining 50
                // become looping, fully positional voices.
                if (i < Trails)
                {
                    go.AddComponent<TrailRenderer>().time = 0.5f;
                    continue;
                }
                AudioSource s = go.AddComponent<AudioSource>();
                s.clip = clip;
                s.loop = true;
                s.spatialBlend = 1f;
                s.Play();
            }
            var camGo = new GameObject("MainCamera") { tag = "MainCamera" };
            camGo.AddComponent<Camera>();
            camGo.AddComponent<CameraBrain>().defaultBlendTime = 0.5f;
            var rig = new GameObject("rig");
            fight.target = rig.AddChild("target").transform;
            // The order matters: closeUp is overwritten on each pass, so the last name, def_close,
            // is the camera that Fight switches, while def stays on as the one to fall back to.
            foreach (string name in new[] { "def", "def_close" })
            {
                VirtualCamera v = rig.AddChild(name).AddComponent<VirtualCamera>();
                v.follow = v.lookAt = fight.target;
                v.damping = 0.3f;
                v.followOffset = name == "def" ? new Vector3(0, 15, -10) : new Vector3(0, 6, -5);
                fight.closeUp = v;
            }
            fight.shaker = rig.AddComponent<ImpulseSource>();
            // Every walker fades and takes its first parameter once before the count starts.
            host.Step(Walkers + 60);
            var timer = BenchTimer.Start();
            host.Step(Frames);
            (TimeSpan took, long bytes) = timer.Stop();
            // Milliseconds times 1000 gives microseconds, divided over the timed frames only.
            Console.WriteLine($"facilities: {took.TotalMilliseconds * 1000 / Frames,9:0.0} us/frame, {bytes / (double)Frames,7:0.0} bytes/frame");
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
