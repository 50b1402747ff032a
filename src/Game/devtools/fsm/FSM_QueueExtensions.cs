namespace FsmLib
{
    /// <summary>
    /// Numbered chains of states: each call adds the state numbered by the count before it and makes it go to
    /// the next number. The signed 8-bit and the character chains skip one, going two numbers on (0 → 2, 1 → 3).
    /// Numbers keep their low bits, so the 8-bit chains wrap after 256 states.
    /// </summary>
    public static class FSM_QueueExtensions
    {
        public static FsmStateBehaviour<byte> Queue(this FSM<byte> fsm) => fsm.Add((byte)fsm.Count).GoesTo((byte)fsm.Count);

        public static FsmStateBehaviour<sbyte> Queue(this FSM<sbyte> fsm) => fsm.Add((sbyte)fsm.Count).GoesTo((sbyte)(fsm.Count + 1));

        public static FsmStateBehaviour<short> Queue(this FSM<short> fsm) => fsm.Add((short)fsm.Count).GoesTo((short)fsm.Count);

        public static FsmStateBehaviour<ushort> Queue(this FSM<ushort> fsm) => fsm.Add((ushort)fsm.Count).GoesTo((ushort)fsm.Count);

        public static FsmStateBehaviour<char> Queue(this FSM<char> fsm) => fsm.Add((char)fsm.Count).GoesTo((char)(fsm.Count + 1));

        public static FsmStateBehaviour<int> Queue(this FSM<int> fsm) => fsm.Add(fsm.Count).GoesTo(fsm.Count);

        public static FsmStateBehaviour<uint> Queue(this FSM<uint> fsm) => fsm.Add((uint)fsm.Count).GoesTo((uint)fsm.Count);

        public static FsmStateBehaviour<long> Queue(this FSM<long> fsm) => fsm.Add(fsm.Count).GoesTo(fsm.Count);

        public static FsmStateBehaviour<ulong> Queue(this FSM<ulong> fsm) => fsm.Add((ulong)fsm.Count).GoesTo((ulong)fsm.Count);
    }
}
