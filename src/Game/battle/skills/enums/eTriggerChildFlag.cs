using System;

namespace Dravion.Actor
{
    /// <summary>Camp filters of a hand-on event.</summary>
    [Flags]
    public enum eTriggerChildFlag
    {
        None = 0,
        Camp_Diff = 1,
        Camp_Equal = 2,
    }
}
