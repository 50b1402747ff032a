using System;
using System.IO;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per logic step with 1,000 fighters that each carry four lasting buffs, read
    /// their move speed, attack and defence and a damage sum ten times a step, take a hit that feeds a hit
    /// pool and the attacker's vampire buffs, and get a short slow every few steps, so buffs keep coming,
    /// leaving and being reused from the pool. Each step one fighter is removed and another made in its
    /// place with its attributes and buffs (without a data record, whose cost is not the buffs').
    /// </summary>
    public static class BuffBench
    {
        const int Fighters = 1_000, Steps = 2_000, StepMs = 30;

        static void Row(int id, string type, string cls, eBuffAdd mode) =>
            StaticTable.Buff.addElement(id, new BuffData { ID = id, bufftype = type, datatype = cls, addtype = (int)mode });

        public static void Run()
        {
            string data = Path.Combine(Path.GetTempPath(), "dravion-bench-" + Guid.NewGuid().ToString("N"));
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
            try
            {
                Row(1, eBuffType.atk_add, "", eBuffAdd.Add);
                Row(2, eBuffType.speed_per, "", eBuffAdd.Repeat);
                Row(3, eBuffType.damage_per, eBuffName.buff_number_check, eBuffAdd.Reset);
                Row(4, eBuffType.skill_hit, eBuffName.buff_dynamic, eBuffAdd.Reset);
                Row(5, eBuffType.vampire_add, eBuffName.buff_dynamic, eBuffAdd.Reset);
                var atk = new BuffEntity { buffId = 1, value = 2, l = -1 };
                var slow = new BuffEntity { buffId = 2, value = -0.3f, l = 200 };
                var damage = new BuffEntity { buffId = 3, value = 0.1f, l = -1, v_int = 8 };
                var hitPool = new BuffEntity { buffId = 4, value = 1_000_000, l = -1 };
                var vampire = new BuffEntity { buffId = 5, value = 1_000_000, l = -1 };
                ActorManager.Init();
                BuffEntity[] lasting = { atk, damage, hitPool, vampire };
                XActor Spawn()
                {
                    XActor a = ActorManager.Npc.Creat(0);
                    ActorAttrs attrs = a.Attrs;
                    attrs.InitAttr<Attr_MoveSpeed>(eAttrIds.Speed, 3);
                    attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, 10);
                    attrs.InitAttr<Attr_Def>(eAttrIds.Def, 5);
                    attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 1_000_000)!.Full();
                    for (int b = 0; b < lasting.Length; b++) attrs.CreatBuff(lasting[b], 1000, 1, 0);
                    return a;
                }
                var fighters = new XActor[Fighters];
                for (int i = 0; i < Fighters; i++) fighters[i] = Spawn();
                int damageKey = BuffTypeKeys.Of(eBuffType.damage_per);
                float sink = 0;
                int step = 0;

                void Run(int n)
                {
                    for (int s = 0; s < n; s++, step++)
                    {
                        for (int i = 0; i < Fighters; i++)
                        {
                            XActor a = fighters[i];
                            for (int r = 0; r < 10; r++)
                                sink += a.Attrs.move_speed + a.GetAttrNumber(eAttrIds.Atk) + a.GetAttrNumber(eAttrIds.Def) + a.GetBuffsNumber(damageKey, 8);
                            a.Get(eAttrIds.Hp)!.atk_change(fighters[(i + 1) % Fighters], -1);
                            if ((i + step) % 7 == 0) a.Attrs.CreatBuff(slow, 1000, 1, 0);
                        }
                        int gone = step % Fighters;
                        fighters[gone].SetDestroy();
                        fighters[gone] = Spawn();
                        CDData.time += StepMs;
                        ActorManager.UpdateAll(StepMs * 0.001f);
                    }
                }

                // Long enough for every list and the pool to reach the size the fight needs.
                Run(200);
                var timer = BenchTimer.Start();
                Run(Steps);
                (TimeSpan took, long bytes) = timer.Stop();
                Console.WriteLine($"buffs, {Fighters} fighters, {fighters[0].Attrs.mBuffList.Count} buffs each: {took.TotalMilliseconds * 1000 / Steps,9:0.0} us/step, {bytes / (double)Steps,7:0.0} bytes/step ({sink > 0})");
            }
            finally
            {
                Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data, LogToConsole = false });
                try { Directory.Delete(data, true); } catch (IOException) { }
            }
        }
    }
}
