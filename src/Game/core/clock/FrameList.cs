using System.Collections.Generic;

namespace Dravion
{
    /// <summary>A command recorded from input and executed at the start of a logic step.</summary>
    public interface IFrameCMD
    {
        bool execute();

        /// <summary>Appends the command as integers.</summary>
        void toString(List<int> list);
    }

    /// <summary>The commands of one logic step, run at the step whose index it carries.</summary>
    public class FrameList : List<IFrameCMD>
    {
        public int index;

        public void push(IFrameCMD cmd) => Add(cmd);

        public void toString(List<int> list)
        {
            list.Add(index);
            for (int i = 0; i < Count; i++) this[i].toString(list);
        }
    }

    public enum eAppResult
    {
        None = 0,
        Win = 1,
        Lose = 2,
    }
}
