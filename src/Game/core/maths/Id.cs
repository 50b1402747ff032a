namespace Dravion
{
    /// <summary>Counters handing out ids, one per kind of battle object; they keep growing across runs and start again with the game reset.</summary>
    public class Id
    {
        public static readonly Id Action = new(2_000_000);
        public static readonly Id SkillEvent = new(3_000_000);
        public static readonly Id Buff = new(4_000_000);
        public static readonly Id Global = new(5_000_000);
        public static readonly Id Actor = new(9_000_000);
        public static readonly Id FindCollider = new(1_000_000);

        static Id() => GameReset.Register(ClearAll);

        public int mCurrentId;
        public int mStart;

        public Id(int start)
        {
            mCurrentId = mStart = start;
        }

        public int generateNewId() => mCurrentId++;

        public void Clear() => mCurrentId = mStart;

        public static void ClearAll()
        {
            Actor.Clear();
            Action.Clear();
            SkillEvent.Clear();
            Buff.Clear();
            Global.Clear();
            FindCollider.Clear();
        }
    }
}
