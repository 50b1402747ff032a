using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Pictures of every screen template in every language, one after another, driven frame by frame by a host
    /// that writes each picture. It starts the game as the sample player, waits for start-up, then opens each
    /// shot, lets it settle, hands it to the host and closes it; the report gathers what was wrong meanwhile.
    /// </summary>
    public sealed class ScreenGallery
    {
        /// <summary>Frames a shot is shown before its picture: layouts settle, the window's glyph atlas takes new characters.</summary>
        public const int SettleFrames = 4;
        /// <summary>Frames start-up may take before the gallery gives up.</summary>
        public const int StartUpFrames = 900;

        readonly List<GalleryShot> shots;
        readonly EngineLog log;
        int next = -1, framesOn, framesWaited;
        bool failed;

        public readonly GalleryReport Report = new();

        public ScreenGallery()
        {
            log = Engine.Current.Log;
            PlayerPrefs.SetString(DBData.DB_KEY, GallerySample.Save);
            GameBoot.Start();
            shots = GalleryPlan.Shots();
            log.Logged += OnLog;
        }

        public IReadOnlyList<GalleryShot> Shots => shots;

        public bool Done => failed || next >= shots.Count;

        /// <summary>0 when every picture was taken and nothing was wrong, else 1.</summary>
        public int ExitCode => failed ? 1 : Report.ExitCode;

        GalleryShot? Current => next >= 0 && next < shots.Count ? shots[next] : null;

        /// <summary>Called after each frame: the shot whose picture the frame just shown is, or none this frame.</summary>
        public GalleryShot? AfterFrame()
        {
            if (Done) return null;
            if (next < 0)
            {
                if (!StartedUp())
                {
                    if (++framesWaited < StartUpFrames) return null;
                    log.Error("gallery: start-up did not finish in " + StartUpFrames + " frames");
                    failed = true;
                    return null;
                }
                Open(0);
                return null;
            }
            if (++framesOn < SettleFrames) return null;
            GalleryShot shot = shots[next];
            Report.CheckGlyphs(shot.Name, Engine.Current.Draws, Font.Default);
            GallerySample.CloseAll();
            Open(next + 1);
            return shot;
        }

        static bool StartedUp() => InitLoading.Inst is { } l && l && !l.gameObject.activeSelf && UIManager.Inst is not null;

        void Open(int index)
        {
            next = index;
            framesOn = 0;
            if (Current is not { } shot)
            {
                log.Logged -= OnLog;
                return;
            }
            GameData.Language.SetLanguage((int)shot.Language);
            GallerySample.Open(shot.Template);
        }

        // A text reports each content once: one that overflows already while the game starts up is told under that.
        void OnLog(LogLevel level, string text) => Report.Note(Current is { } shot ? shot.Name : "start-up", text);
    }
}
