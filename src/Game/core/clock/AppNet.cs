namespace Dravion
{
    /// <summary>The networked mode of the clock, with frame recovery; nothing in the game enters it.</summary>
    public static partial class App
    {
        /// <summary>Catches up on the queued frames: more steps per frame the longer the backlog.</summary>
        static void RunBacklog()
        {
            int backlog = FrameNum;
            int steps = backlog <= 0 ? 0 : backlog <= 2 ? 1 : backlog <= 10 ? 2 : backlog / 10 + 2;
            for (int i = 0; i < steps; i++) UpdateLogic();
        }

        public static void ExcNetLogic(bool force)
        {
            if (force || !excFrame) UpdateLogic();
        }

        public static bool RecoverEnd()
        {
            recover_state = 2;
            if (new_datas.Count == 0)
            {
                DebugFile.Fight.Log("无20002新数据，补帧 RecoverEnd:" + CurFrameIndex + "," + EndFrameIndex + "," + _datas.Count);
                return true;
            }
            _datas.AddRange(new_datas);
            int last = new_datas[new_datas.Count - 1].index;
            DebugFile.Fight.Log("补帧 RecoverEnd:" + EndFrameIndex + "," + last);
            EndFrameIndex = last;
            new_datas.Clear();
            return true;
        }

        public static bool CheckRecoverOver()
        {
            if (recover_state != 2 || FrameNum > 2) return false;
            recover_state = 0;
            obs_recover_over.Change();
            obs_recover_over.Clear();
            return true;
        }
    }
}
