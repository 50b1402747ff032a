using System.Collections.Generic;

namespace Dravion
{
    /// <summary>A trigger of a level asset: within its window of logic time it rolls now and then to start one of its formation events.</summary>
    public class LevelEventTrigger
    {
        /// <summary>The window, in seconds of logic time.</summary>
        public int start, length;
        /// <summary>Milliseconds between rolls.</summary>
        public int interval;
        /// <summary>Base threshold of the roll, in percent.</summary>
        public int odds;
        /// <summary>The formation events it may start, each at most once a run.</summary>
        public List<int> ids = new();
    }
}
