using System.Numerics;
using CSTable;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>The level's creation command; the queue and the hero's full build come with the level runtime and the hero data.</summary>
    public static class CreatHeroCmd
    {
        /// <summary>
        /// A fighter of hero heroId made at once at pos (x, height, z) facing dir, in camp camp; id 0 takes a new
        /// id. lv 0 stands for the row's own level; limit and creatData are the spawn's count and origin.
        /// </summary>
        public static XActor CreatRole(int _id, int _heroId, eNpcType t, Vector3 pos, Vector2 dir, int lv, int camp, bool limit, object? creatData)
        {
            XActor ac = ActorManager.Npc.Creat(_id);
            var hero = new ActorData_Hero(ac) { type = t, id = _heroId, config = StaticTable.Hero.Get(_heroId) };
            if (lv > 0) hero.level = lv;
            ac.groundH = pos.Y;
            ac.camp = camp;
            ac.SetPosition(pos.X, pos.Z, pos.Y, true);
            ac.SetForward(dir.X, dir.Y);
            return ac;
        }
    }
}
