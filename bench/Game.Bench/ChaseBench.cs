/*
 * Measures a crowd closing in on one target: Run bakes the map, registers the AI, the skill and
 * the table rows, adds the chief and then the monsters that refer to those records, and warms up
 * before timing. One seeded generator goes to the obstacle layout first and to the spawn points
 * after it, so the order of these calls is part of the scenario. The checksum printed last lets
 * two builds be compared by the battle's outcome as well as its speed.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using NavBake;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per battle step of 1,000 monsters built by a hero record with a bite, each
    /// running the shipped chase-and-hit AI toward an invincible chief in the middle of the obstacle map of
    /// the movement benchmark: path requests, stuck turns, the pack's centre and the bites themselves.
    /// </summary>
    public static class ChaseBench
    {
        const int Monsters = 1_000, ChaseAi = 101, Hero = 2950, Bite = 9501;
        const float Size = MovementBench.Size;

        public static void Run() => BattleBench.Run(static battle =>
        {
            var random = new RandomX(7);
            NavMesh.AddNavMeshData(NavMeshBaker.Bake(MovementBench.Layout(random)));
            ActorManager.MapSizeX = ActorManager.MapSizeZ = Size;
            ConfigStyle.Inst!.ai.AddConfig(Json(Resources.Load<TextAsset>("AIs/" + ChaseAi)!.text));
            // The skill is registered under Bite, the same id the hero row below lists in its
            // skills; the two must stay equal for the monsters to have this bite.
            ConfigStyle.Inst.skill.AddConfig(Json("{\"id\":" + Bite + ",\"skillbase\":\"target\",\"cd\":1000,\"target\":{\"camp\":\"diff\",\"num\":1,\"rang\":1}," +
                "\"eventList\":[{\"type\":\"CalcDamage\",\"targettype\":\"root\",\"item\":{\"rule\":\"Real\",\"per\":1}}]}"));
            StaticTable.Hero.addElement(Hero, new HeroData { ID = Hero, type = 1, mass = 1, size = 0.5f, skills = new[] { Bite } });
            StaticTable.Monster.addElement(1, new MonsterData { ID = 1, MonsterHp = 100, MonsterMoveSpeed = 3, MonsterAttack = 1 });
            BattleBench.FixedView(new Vector3(Size / 2, 0, Size / 2), 40, 15);
            AddChief();
            for (int i = 0; i < Monsters; i++) AddMonster(battle, random);
            BattleBench.Frames(2_000);
            BattleBench.Measure($"chase step, {Monsters} monsters chasing and biting the chief", 2_000);
            // The warm-up and the timed frames both shape this hash, so changing either count, the
            // seed or a spawn can change it while the battle logic stays the same.
            Console.WriteLine($"chase checksum: {BattleChecksum.Of():x16}");
        });

        static Dictionary<string, object?> Json(string text) => (Dictionary<string, object?>)MiniJson.Deserialize(text)!;

        static void AddChief()
        {
            // The id is advanced first and the chief made under it, so ChiefId already names this
            // actor when the monsters get their AI.
            ActorManager.ChiefId++;
            XActor c = ActorManager.Npc.Creat(ActorManager.ChiefId);
            c.camp = 1;
            c.size = 0.5f;
            c.SetPosition(Size / 2, Size / 2, 0, true);
            c.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 1_000_000)!.Full();
            c.Attrs.AddInvincible_10006();
        }

        static void AddMonster(BattleScene battle, RandomX random)
        {
            Vector3 at = MovementBench.SpawnPoint(random);
            XActor a = battle.Hero(Hero, at.X, at.Z);
            a.isActive = true;
            a.ai = ActorManager.aiMgr.AddAi(a, ChaseAi, null);
        }
    }
}
