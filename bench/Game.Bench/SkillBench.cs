using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per battle step with 1,000 monsters of two camps walking in a 100 × 100
    /// square around the chief, each playing its attack skill whenever its cooldown allows (a target skill
    /// whose damage lands 200 ms after the play), and the chief playing six equipment skills: a damage aura,
    /// a strike with its mutual exclusion, a heal, a buff on itself, a mark it plays on what it hits and a
    /// pick-up with a damage ring, a turning train of explosions that also tells the chief itself, and the
    /// keyed heal that listens for it. Nothing dies.
    /// </summary>
    public static class SkillBench
    {
        const int Monsters = 1_000;
        const float Lasting = 10_000_000;
        const int Attack = 90101;
        static readonly int[] Equipment = { 10101, 10201, 10301, 10401, 10501, 10601, 10701, 10801 };

        /// <summary>Plays the first skill of its actor that can play, every logic step, as the chief's own action does.</summary>
        sealed class PlayAll : Dravion.Actor.Action
        {
            public static long plays;

            public override bool OnUpdate(float dt)
            {
                if (actor.Skills.PlayAll(true, null)) plays++;
                return true;
            }
        }

        static readonly RandomX spread = new(17);

        public static void Run() => BattleBench.Run(battle =>
        {
            AddRecords();
            for (int i = 0; i < Monsters; i++)
            {
                XActor a = BattleBench.AddWalker(spread, 200, 300, static a => a.AddAction<PlayAll>());
                a.camp = i % 2 + 1;
                a.size = 0.5f;
                Arm(a);
                a.Skills.Add(Attack, 1, 1, null);
            }
            XActor chief = AddChief();
            // Long enough for the mark to reach every monster that walks past the chief: adding it to one makes its skill.
            BattleBench.Frames(5_000);
            PlayAll.plays = 0;
            float dealt = TotalDamage(chief);
            int steps = App.CurFrameIndex;
            BattleBench.Measure($"skills, {Monsters} monsters attacking on their cooldowns, the chief with {Equipment.Length} equipment skills", 2_000);
            steps = App.CurFrameIndex - steps;
            Console.WriteLine($"skills: {PlayAll.plays / (double)steps:0.0} plays per step, the chief's skills dealing {(TotalDamage(chief) - dealt) / steps:0} per step");
        });

        static float TotalDamage(XActor chief)
        {
            float sum = 0;
            foreach (Skill s in chief.Skills.mList) sum += s.totaldDamage;
            return sum;
        }

        static void Arm(XActor a)
        {
            ActorAttrs attrs = a.Attrs;
            attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, 12);
            attrs.InitAttr<Attr_Def>(eAttrIds.Def, 40);
            attrs.InitAttr<Attr_AtkSpeed>(eAttrIds.AtkSpeed, 0);
            attrs.InitAttr<Attr_HP>(eAttrIds.Hp, Lasting)!.Full();
        }

        /// <summary>The chief in the middle of the square, standing, with its equipment skills in the order they were taken.</summary>
        static XActor AddChief()
        {
            ActorManager.ChiefId++;
            XActor chief = ActorManager.Npc.Creat(ActorManager.ChiefId);
            _ = new ActorData_Hero(chief) { type = eNpcType.Player };
            chief.AddAction<PlayAll>();
            chief.InitAction("", false);
            chief.data!.ResetChildren();
            chief.isActive = true;
            chief.camp = 1;
            chief.SetPosition(250, 250, 0, true);
            Arm(chief);
            chief.Attrs.InitAttr<Attr_Agile>(eAttrIds.Agile, 20);
            foreach (int id in Equipment) chief.Skills.Add(id, 1, 1, null);
            return chief;
        }

        static void Record(string json) => ConfigStyle.Inst!.skill.AddConfig((Dictionary<string, object?>)MiniJson.Deserialize(json)!);

        static void AddRecords()
        {
            StaticTable.Buff.addElement(1, new BuffData { ID = 1, bufftype = eBuffType.atk_add, datatype = eBuffName.buff_number, addtype = (int)eBuffAdd.Reset });
            StaticTable.Buff.addElement(2, new BuffData { ID = 2, bufftype = eBuffType.damage_add, datatype = eBuffName.buff_number, addtype = (int)eBuffAdd.Reset });
            StaticTable.Buff.addElement(3, new BuffData { ID = 3, bufftype = "mutex_strike", datatype = eBuffName.buff_bool, addtype = (int)eBuffAdd.Reset });
            Record("""
                {"id":90101,"skillbase":"target","cd":1000,"eLogic":4,"target":{"camp":"diff","rang":1.5,"flags":1},
                 "eventList":[{"type":"PlayAni","item":{"ani":"Attack","l":500}},{"type":"CalcDamage","targettype":"root","s":200,"item":{"per":1}}]}
                """);
            // The aura: every enemy within 3, nearest first.
            Record("""
                {"id":10101,"cd":500,"time":0,"target":{"camp":"diff","rang":3,"num":5,"rule":"dis_min"},
                 "eventList":[{"type":"CalcDamage","targettype":"root","item":{"per":0.5}}]}
                """);
            Record("""
                {"id":10201,"skillbase":"target","cd":700,"eLogic":4,"target":{"camp":"diff","rang":2,"flags":1},
                 "mutex":{"buffId":3,"level":1,"s":0,"l":300},
                 "eventList":[{"type":"PlayAni","item":{"ani":"Attack","l":400}},{"type":"CalcDamage","targettype":"root","s":150,"item":{"per":1.2}}]}
                """);
            Record("""
                {"id":10301,"cd":1000,"time":0,"eventList":[{"type":"CalcDamage","targettype":"self","item":{"rule":"AddHp","per":5}}]}
                """);
            Record("""
                {"id":10401,"cd":2000,"time":-1,"eventList":[{"type":"AddBuff","targettype":"self","l":1000,"item":{"buffId":1,"l":1500,"value":2}}]}
                """);
            // The mark: a skill it adds to the enemies it hits and plays there, which puts a buff on them.
            Record("""
                {"id":10501,"cd":800,"time":0,"target":{"camp":"diff","rang":4,"num":3},
                 "eventList":[{"type":"PlaySkill","targettype":"root","item":{"skillId":19901,"flag":3}}]}
                """);
            Record("""
                {"id":19901,"skillbase":"trigger","cd":0,"time":0,"eventList":[{"type":"AddBuff","targettype":"self","item":{"buffId":2,"l":500,"value":1}}]}
                """);
            Record("""
                {"id":10601,"cd":1000,"time":0,"eventList":[{"type":"PickItem","item":{"flags":1,"rang":3}},
                 {"type":"CalcDamage","targettype":"local_pos","target":{"camp":"diff","rang":1.5,"num":10},"item":{"per":0.3}}]}
                """);
            // Four explosions 100 ms apart, each turned 30 degrees on, then a keyed send the next skill hears.
            Record("""
                {"id":10701,"cd":600,"time":400,"eventList":[
                 {"type":"IntervalTrigger","l":400,"item":{"time":100,"num":4,"eflag":"Angle","value":30},
                  "childs":[{"type":"BombOnce","target":{"camp":"diff","rang":1.5,"num":5},"item":{"num":1,"dis":2},
                   "childs":[{"type":"CalcDamage","item":{"per":0.2}}]}]},
                 {"type":"SendObs","targettype":"self","s":300,"item":{"evt":"burst"}}]}
                """);
            Record("""
                {"id":10801,"cd":100000,"time":-1,"eventList":[{"type":"UpdateChilds","l":-1,"item":{"evt":"burst"},
                 "childs":[{"type":"CalcDamage","item":{"rule":"AddHp","per":1}}]}]}
                """);
        }
    }
}
