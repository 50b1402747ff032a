namespace Dravion.Platform
{
    /// <summary>Frame time. Every value comes from the host's delta, so a headless run is exact.</summary>
    public static class Time
    {
        internal sealed class State
        {
            public float deltaTime, unscaledDeltaTime, timeScale = 1f, time, unscaledTime;
            public double realtime;
            public int frameCount;
        }

        static State S => Engine.Current.TimeState;

        /// <summary>The longest scaled step a single frame may take, as a stall must not throw objects across the map.</summary>
        public const float maximumDeltaTime = 1f / 3f;

        public static float deltaTime => S.deltaTime;
        public static float unscaledDeltaTime => S.unscaledDeltaTime;
        public static float time => S.time;
        public static float unscaledTime => S.unscaledTime;
        public static float realtimeSinceStartup => (float)S.realtime;
        public static double realtimeSinceStartupAsDouble => S.realtime;
        public static int frameCount => S.frameCount;

        /// <summary>0 stands scaled time still; real-time waits go on.</summary>
        public static float timeScale
        {
            get => S.timeScale;
            set => S.timeScale = value < 0 ? 0 : value;
        }

        internal static void Advance(State s, float dt)
        {
            if (dt < 0) dt = 0;
            s.frameCount++;
            s.realtime += dt;
            s.unscaledDeltaTime = dt;
            s.unscaledTime += dt;
            float scaled = (dt > maximumDeltaTime ? maximumDeltaTime : dt) * s.timeScale;
            s.deltaTime = scaled;
            s.time += scaled;
        }
    }
}
