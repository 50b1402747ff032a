using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using NavBake;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per battle step of 1,000 monsters that walk at a standing chief in the middle
    /// of a 100 × 100 map with obstacles: they bend along the obstacles' edges, crowd round the chief and
    /// shove one another, some with attenuation, through their drivers on the navigation mesh.
    /// </summary>
    public static class MovementBench
    {
        internal const float Size = 100;
        const int Monsters = 1_000, Obstacles = 80;

        /// <summary>Steers its monster's default driver straight at the chief at the monster's move speed, as the move action does.</summary>
        sealed class Chase : Dravion.Actor.Action
        {
            public override bool OnUpdate(float dt)
            {
                XActor? chief = ActorManager.Chief;
                if (chief is null) return true;
                Vector2 d = VectorTools.Normalized(chief.position - actor.position);
                actor.drive!.def.Init(actor.GetAttrNumber(eAttrIds.Speed), d.X, d.Y);
                return true;
            }
        }

        public static void Run() => BattleBench.Run(static battle =>
        {
            var random = new RandomX(5);
            NavMesh.AddNavMeshData(NavMeshBaker.Bake(Layout(random)));
            ActorManager.MapSizeX = ActorManager.MapSizeZ = Size;
            battle.Mover(Size / 2, Size / 2, mass: 10, camp: 1, layer: eActorLayer.Player, chief: true);
            for (int i = 0; i < Monsters; i++) AddMonster(battle, random, i);
            // Long enough for the crowd to close round the chief and the grid's cell pool to settle.
            BattleBench.Frames(2_000);
            BattleBench.Measure($"movement step, {Monsters} monsters crowding the chief", 2_000);
            Console.WriteLine($"movement checksum: {BattleChecksum.Of():x16}");
        });

        /// <summary>Boxes of 1 to 5 units scattered over the map, none within 8 of the middle where the chief stands.</summary>
        internal static NavBakeInput Layout(RandomX random)
        {
            var layout = new NavBakeInput { sizeX = Size, sizeZ = Size };
            while (layout.obstacles.Count < Obstacles)
            {
                float x = random.range(3f, Size - 3), z = random.range(3f, Size - 3), w = random.range(0.5f, 2.5f), h = random.range(0.5f, 2.5f);
                if (Vector2.Distance(new Vector2(x, z), new Vector2(Size / 2, Size / 2)) < 8) continue;
                layout.obstacles.Add([x - w, z - h, x + w, z - h, x + w, z + h, x - w, z + h]);
            }
            return layout;
        }

        /// <summary>A point on the mesh 10 to 45 from the middle of the map.</summary>
        internal static Vector3 SpawnPoint(RandomX random)
        {
            NavMeshHit hit;
            do
            {
                Vector2 dir = random.GetRandomDir();
                Vector2 p = new Vector2(Size / 2, Size / 2) + dir * random.range(10f, 45f);
                hit = LogicBridge.GetNavHitPos(new Vector3(p.X, 0, p.Y), 1);
            }
            while (!hit.hit);
            return hit.position;
        }

        /// <summary>On the mesh 10 to 45 from the middle; masses from 0.5 to 2, every third one shoving with attenuation.</summary>
        static void AddMonster(BattleScene battle, RandomX random, int i)
        {
            Vector3 at = SpawnPoint(random);
            XActor a = battle.Mover(at.X, at.Z, random.range(0.5f, 2f), i % 3 == 0 ? 0.3f : 0);
            a.Attrs.InitAttr<AttrBase>(eAttrIds.Speed, random.range(2f, 4f));
            _ = new ActorData(a);
            a.AddAction<Chase>();
            a.InitAction("", false);
            a.data!.ResetChildren();
            a.isActive = true;
        }
    }
}
