using System.Collections.Generic;
using Dravion.Actor;

namespace Dravion.Bench
{
    /// <summary>
    /// How packed the monsters stand: the most filed in one cell of the fighters' grid, and how deep
    /// touching neighbours sink into one another, as a share of their summed sizes.
    /// </summary>
    public static class CrowdMeasure
    {
        public static string Of(int chiefId)
        {
            ActorManager grid = ActorManager.Npc;
            var perCell = new Dictionary<(int, int), int>();
            int most = 0, pairs = 0, monsters = 0;
            float mostFromChief = 0;
            XActor? chief = ActorManager.Get(chiefId);
            double overlap = 0;
            foreach (XActor a in grid.actors)
            {
                if (a.onlyId == chiefId || a.death) continue;
                monsters++;
                (int, int) cell = grid.GetGridXY(a.x, a.y);
                perCell[cell] = perCell.GetValueOrDefault(cell) + 1;
                if (perCell[cell] > most)
                {
                    most = perCell[cell];
                    mostFromChief = chief is null ? 0 : (a.position - chief.position).Length();
                }
                foreach (XActor b in grid.GetByGrid(a.x, a.y, 1, 1, a.onlyId, null))
                {
                    // Each pair once, monsters only.
                    if (b.onlyId <= a.onlyId || b.onlyId == chiefId || b.death) continue;
                    float r = a.size + b.size, d = (b.position - a.position).Length();
                    if (d >= r) continue;
                    pairs++;
                    overlap += (r - d) / r;
                }
            }
            double mean = pairs > 0 ? overlap / pairs : 0;
            return $"at most {most} monsters in one cell ({mostFromChief:0.0} from the chief), {pairs} touching pairs among {monsters} monsters, mean overlap {mean * 100:0.0} % of their summed sizes";
        }
    }
}
