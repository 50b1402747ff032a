using System.Numerics;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>The level's creation command; the queue, the spawn's origin and the AI tree come with the level runtime and the AI.</summary>
    public static class CreatHeroCmd
    {
        /// <summary>
        /// A fighter of hero heroId of kind t made at once at pos (x, height, z) facing dir, in camp camp; id 0
        /// takes a new id and lv 0 the row's own level. limit: it counts against its hero id's live count.
        /// </summary>
        public static XActor CreatRole(int _id, int _heroId, eNpcType t, Vector3 pos, Vector2 dir, int lv, int camp, bool limit, object? creatData)
        {
            XActor ac = ActorManager.Npc.Creat(_id);
            var hero = new ActorData_Hero(ac) { haveNumLimit = limit };
            ac.groundH = pos.Y;
            ac.camp = camp;
            ac.SetPosition(pos.X, pos.Z, pos.Y, true);
            hero.Init(_heroId, lv, t, null);
            hero.move?.SetForward(dir.X, dir.Y, true);
            return ac;
        }
    }
}
