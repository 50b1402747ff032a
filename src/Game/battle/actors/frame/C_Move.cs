using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>Steers an actor: the ground direction (world x and z) times 100; (0, 0) stops it.</summary>
    public class C_Move : IFrameCMD
    {
        public int id;
        public int x;
        public int y;

        /// <summary>Records a move in a step's list, which keeps one move carrying the latest direction; nothing without a list.</summary>
        public static void Add(int id, int x, int y, FrameList? list)
        {
            if (list is null) return;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is C_Move m)
                {
                    m.id = id;
                    m.x = x;
                    m.y = y;
                    return;
                }
            }
            list.push(new C_Move { id = id, x = x, y = y });
        }

        public bool execute()
        {
            // An actor whose hero could not be built has no move action and is on its way out.
            MoveAction? move = ActorManager.Get(id)?.hero?.move;
            if (move is null)
            {
                Debug.Log("C_Move non actor id:" + id);
                return false;
            }
            move.OnUpdateMoveDir(x * 0.01f, y * 0.01f);
            return true;
        }

        public void toString(List<int> list)
        {
            list.Add(0);
            list.Add(id);
            list.Add(x);
            list.Add(y);
        }
    }
}
