/*
 * Advances battle time and decides when queued commands and logic observers run. Play resets the
 * run, then each rendered frame calls Update and later LateUpdate until Stop. In single mode
 * Update compares render_time with nextLogicTime, runs UpdateLogic, and opens the list for the
 * following step, so the clock feeds its own queue; otherwise RunBacklog takes that place. A step
 * raises CurFrameIndex toward EndFrameIndex, advances the time shared with CDData, executes the
 * matching list, and only then calls obs_update_logic. LateUpdate measures the distance from
 * lastLogicTime to place rendering between steps.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The battle clock of a run: logic in fixed steps of integer milliseconds, at most one per rendered
    /// frame (a late step stretches to cover the arrears), rendering smoothed by an interpolation factor,
    /// and the queue of frame command lists that each step runs first.
    /// </summary>
    public static partial class App
    {
        static bool running;
        public static bool Pause;
        public static eAppResult Result;
        static bool _isSingle;
        static bool _isGM;
        public static int SpeedScale;
        public static int time;
        public static int logicDeltaTime;
        public static int RenderFrameRate;
        public static int targetFrameRate;
        /// <summary>
        /// Scaled seconds since Play; it stands still while paused, so a single run has no arrears
        /// to catch up on resuming.
        /// </summary>
        public static float render_time;
        /// <summary>
        /// The unit depends on the mode: run milliseconds in single mode, wall-clock ticks of 100
        /// ns otherwise.
        /// </summary>
        public static long lastLogicTime;
        public static readonly Observer obs_second = new();
        public static AcHandler<float>? obs_update_logic;
        public static AcHandler<float>? obs_update_render;
        public static float curTime;
        public static int curRenderFrameNum;
        public static int allRenderFrameNum;
        public static float interpolationTime;
        /// <summary>
        /// True from the end of a logic step until LateUpdate has called the render observers,
        /// which can thus tell that a step ran.
        /// </summary>
        public static bool excFrame;
        public static int NetDelay;
        public static int LogicUseTime;
        public static int maxLogicUseTime;
        /// <summary>
        /// Summed over frames in ticks of 100 ns, unlike LogicUseTime, which holds the milliseconds
        /// of the last step.
        /// </summary>
        public static long LogicRenderUseTime;
        public static readonly RandomX random = new(1);
        public static int CurFrameIndex;
        public static int EndFrameIndex;
        public static int recover_state;
        public static readonly Observer obs_recover_over = new();
        public static readonly List<FrameList> _datas = new();
        public static readonly List<FrameList> new_datas = new();
        /// <summary>
        /// Executed non-empty lists outside GM mode, held here until Stop releases them to the
        /// pool.
        /// </summary>
        public static readonly List<FrameList> temp_datas = new();
        public static readonly ObjectPool<FrameList> framePool = new(null, static l => l.Clear());
        static readonly Stopwatch mWatch = new();

        static App()
        {
            // Field initialisers run before this body, so the collections exist by now;
            // registering the same method lets GameReset bring back this state later.
            ResetStatics();
            GameReset.Register(ResetStatics);
        }

        /// <summary>The clock as a fresh process has it: stopped, 30 ms steps, no commands, no observers.</summary>
        static void ResetStatics()
        {
            running = Pause = _isSingle = _isGM = excFrame = false;
            Result = eAppResult.None;
            SpeedScale = 1;
            time = 0;
            logicDeltaTime = 30;
            RenderFrameRate = targetFrameRate = 60;
            render_time = curTime = interpolationTime = 0;
            lastLogicTime = LogicRenderUseTime = 0;
            obs_second.Clear();
            obs_recover_over.Clear();
            obs_update_logic = obs_update_render = null;
            curRenderFrameNum = allRenderFrameNum = 0;
            NetDelay = LogicUseTime = maxLogicUseTime = 0;
            random.seed = 1;
            CurFrameIndex = EndFrameIndex = recover_state = 0;
            _datas.Clear();
            new_datas.Clear();
            temp_datas.Clear();
            framePool.Clear();
            mWatch.Reset();
        }

        public static bool IsRunning => running;
        public static bool IsSingle => _isSingle;
        public static bool IsGM => _isGM;
        public static void setSingle(bool v) => _isSingle = v;
        public static void setGM(bool v) => _isGM = v;

        /// <summary>
        /// In seconds, and meaningful only in single mode, where lastLogicTime counts milliseconds.
        /// </summary>
        public static float nextLogicTime => (lastLogicTime + logicDeltaTime) * 0.001f;
        public static int FrameNum => EndFrameIndex - CurFrameIndex;
        public static int render_time_int => (int)render_time;
        /// <summary>
        /// Whole seconds only: 150 frames at 2.9 s give 150 / 2 = 75. The first second yields 0,
        /// which avoids dividing by zero.
        /// </summary>
        public static int AverageFrameRate => render_time_int == 0 ? 0 : allRenderFrameNum / render_time_int;
        public static bool IsRecovering => recover_state > 0;

        /// <summary>The newest queued list, into which input commands go; none when the queue is empty.</summary>
        public static FrameList? EndFrameList => _datas.Count == 0 ? null : _datas[_datas.Count - 1];

        public static void Play()
        {
            Result = eAppResult.None;
            running = true;
            Pause = false;
            excFrame = false;
            curRenderFrameNum = allRenderFrameNum = 0;
            render_time = 0;
            lastLogicTime = 0;
            interpolationTime = 0;
            NetDelay = 0;
            time = 0;
            curTime = 0;
            CDData.time = 0;
            CurFrameIndex = EndFrameIndex = 0;
            new_datas.Clear();
            temp_datas.Clear();
            _datas.Clear();
            MathX.Random.seed = 1;
            if (_isSingle)
            {
                // The first step needs a list with index 1 waiting, because UpdateLogic does
                // nothing while CurFrameIndex equals EndFrameIndex.
                EndFrameIndex = 1;
                pushNextFrame(1, false);
            }
        }

        public static void Stop()
        {
            DebugFile.Fight.Log("App.Stop");
            // Equal indices also make a direct call of UpdateLogic return at once.
            CurFrameIndex = EndFrameIndex = 0;
            recover_state = 0;
            running = false;
            Pause = false;
            Observer.ClearAll();
            for (int i = 0; i < temp_datas.Count; i++) framePool.Release(temp_datas[i]);
            temp_datas.Clear();
        }

        /// <summary>Once per rendered frame with its scaled delta: runs the due logic step and counts the frame rate.</summary>
        public static void Update(float delta)
        {
            if (!running || Pause) return;
            curRenderFrameNum++;
            allRenderFrameNum++;
            render_time += SpeedScale * delta;
            if (_isSingle)
            {
                if (render_time > nextLogicTime)
                {
                    UpdateLogic();
                    // Opened after the step, so input arriving before the next one lands in a list
                    // whose index that step will match.
                    EndFrameIndex++;
                    pushNextFrame(EndFrameIndex, false);
                }
            }
            else
            {
                RunBacklog();
            }
            // Seconds are counted in scaled time; a frame that crosses several of them raises
            // obs_second once for each.
            while (render_time - curTime >= 1)
            {
                RenderFrameRate = curRenderFrameNum;
                curRenderFrameNum = 0;
                curTime += 1;
                obs_second.Change();
                // Changed only after this frame's step, so the new length applies from the next
                // step on.
                if (_isSingle) logicDeltaTime = StepFor(targetFrameRate, RenderFrameRate);
            }
        }

        /// <summary>The logic step length that suits the frame rate of the last second.</summary>
        static int StepFor(int target, int frameRate)
        {
            // Slower rendering gets longer steps, since a frame runs one at most. With a target of
            // 60 and 45 frames counted, a frame lasts about 22 ms and the step becomes 40 ms.
            if (target == 30) return frameRate <= 24 ? 60 : 30;
            if (frameRate <= 24) return 80;
            if (frameRate <= 30) return 60;
            if (frameRate <= 40) return 50;
            if (frameRate <= 50) return 40;
            return 30;
        }

        /// <summary>Late in each rendered frame: hands the render observer its interpolation factor.</summary>
        public static void LateUpdate()
        {
            if (!running || Pause) return;
            long start = Stopwatch.GetTimestamp();
            float factor;
            if (_isSingle)
            {
                float now = render_time * 1000f;
                factor = (now - lastLogicTime) / logicDeltaTime;
            }
            else
            {
                float sinceMs = (WallClock.Now.Ticks - lastLogicTime) / 10000f;
                // Dividing by the larger of the two spreads the motion over the network delay when
                // that exceeds a step.
                factor = sinceMs / Math.Max(logicDeltaTime, NetDelay);
            }
            interpolationTime = factor;
            ProfilerTest.BeginSample("UpdateRender");
            // Observers get 1 for a factor outside 0 to 1, negative ones included, while
            // interpolationTime keeps the raw value.
            obs_update_render?.Invoke(factor < 0 || factor > 1 ? 1 : factor);
            ProfilerTest.EndSample();
            LogicRenderUseTime += Stopwatch.GetElapsedTime(start).Ticks;
            excFrame = false;
        }

        /// <summary>One logic step; in single mode a late step also covers the arrears plus 1 ms.</summary>
        public static void UpdateLogic()
        {
            if (CurFrameIndex >= EndFrameIndex) return;
            mWatch.Restart();
            CurFrameIndex++;
            int step = logicDeltaTime;
            if (_isSingle)
            {
                lastLogicTime += step;
                float next = nextLogicTime;
                // Still behind after a normal step. At render_time 0.2 with 30 ms steps from 0,
                // next is 0.06, the gap is 140 + 1, and the step grows to 171 ms.
                if (next < render_time)
                {
                    // Single precision throughout, so a 0.2 s frame gives exactly 140 ms of arrears.
                    float behind = render_time - next;
                    float behindMs = behind * 1000f;
                    // The extra millisecond puts the next due time past render_time: 171 + 30 =
                    // 201 ms against 200, so this frame leaves no step owing.
                    int gap = (int)MathF.Ceiling(behindMs) + 1;
                    lastLogicTime += gap;
                    step += gap;
                }
            }
            else
            {
                lastLogicTime = WallClock.Now.Ticks;
            }
            // Time, cooldown clock and seed move before the commands run, so commands and logic
            // observers see the same moment, and their draws depend on the step lengths so far.
            time += step;
            CDData.time = time;
            random.seed += (ulong)step;
            ExcCurFrameCMD();
            ProfilerTest.BeginSample("UpdateLogic");
            obs_update_logic?.Invoke(step * 0.001f);
            ProfilerTest.EndSample();
            excFrame = true;
            mWatch.Stop();
            LogicUseTime = (int)mWatch.ElapsedMilliseconds;
            if (LogicUseTime > maxLogicUseTime) maxLogicUseTime = LogicUseTime;
        }

        /// <summary>Runs the commands due at the current step; executed lists go back to the pool.</summary>
        public static void ExcCurFrameCMD()
        {
            // Only the head is examined, so lists must be queued in ascending index order; a head
            // with another index stays and blocks those behind it.
            if (_datas.Count == 0 || _datas[0].index != CurFrameIndex) return;
            FrameList list = _datas[0];
            // Taken out before execution, so a command that changes the queue cannot disturb the
            // list being run.
            _datas.RemoveAt(0);
            if (list.Count == 0)
            {
                framePool.Release(list);
                return;
            }
            for (int i = 0; i < list.Count; i++) list[i].execute();
            if (_isGM) framePool.Release(list);
            else temp_datas.Add(list);
        }

        public static FrameList pushNextFrame(int index, bool newData)
        {
            FrameList list = framePool.Get();
            list.index = index;
            // Runs after index is set, so Clear must leave index untouched or the list would not
            // match its step.
            list.Clear();
            // While recover_state is 1, lists marked as new are kept apart from the queue that
            // steps consume.
            if (newData && recover_state == 1) new_datas.Add(list);
            else _datas.Add(list);
            return list;
        }
    }
}
