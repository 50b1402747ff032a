using System;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using NavBake;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per battle step of a fight on the shipped tables and records, every template
    /// of the game registered: monsters of the shipped melee kind chasing and hitting the chief through their
    /// AI in the middle of the obstacle map of the movement benchmark, and the chief taking six shipped
    /// equipment pieces whose skills shoot bullets, place bombs, strike, slow and call a pet. Nobody dies, so
    /// the crowd stays whole; how packed it stands is measured after the warm-up and five minutes later. A
    /// checksum of every actor shows whether a change to the logic kept the fight the same.
    /// </summary>
    public static class FightBench
    {
        const int Monster = 2001, ChiefHero = 1001, ChiefCamp = 1, MonsterCamp = 2;
        const int WarmFrames = 3_000, MeasureFrames = 2_000;
        // Five minutes of 30 ms steps after the warm-up.
        const int LaterSteps = 10_000;
        const float Lasting = 1e9f;
        const float Size = MovementBench.Size;
        // The rule's own cost: every monster shoving with attenuation, as the shipped monsters once did.
        const float ChainedAtten = 0.5f;
        static readonly int[] Pieces = { 111, 121, 201, 202, 204, 205 };

        /// <summary>The fight of that many monsters; chained: each shoves with attenuation whatever its row says, and the moves are counted.</summary>
        public static void Run(int monsters, bool chained) => BattleBench.Run(battle =>
        {
            ConfigStyle.Inst!.Init();
            // Every figure, effect and screen template as in the game: without them each shot and each buff
            // effect logged a missing model, and played effects made no views.
            GameTemplates.RegisterAll();
            var random = new RandomX(3);
            NavMesh.AddNavMeshData(NavMeshBaker.Bake(MovementBench.Layout(random)));
            ActorManager.MapSizeX = ActorManager.MapSizeZ = Size;
            BattleBench.FixedView(new Vector3(Size / 2, 0, Size / 2), 40, 15);
            XActor chief = AddChief(battle);
            for (int i = 0; i < monsters; i++) AddMonster(battle, random, chained);
            string kind = chained ? $"{monsters} monsters all shoving with attenuation {ChainedAtten}" : $"{monsters} monsters";
            BattleBench.Frames(WarmFrames);
            ulong warm = BattleChecksum.Of();
            int bullets = ActorManager.Bullet.num;
            Console.WriteLine($"fight crowd after the warm-up: {CrowdMeasure.Of(chief.onlyId)}");
            long moves = ActorDrive.movesMade;
            (double usPerStep, int steps) = BattleBench.Measure($"fight step, {kind} chasing and hitting the chief, the chief with {Pieces.Length} equipment skills", MeasureFrames);
            if (chained) PrintMoves(ActorDrive.movesMade - moves, steps, usPerStep);
            Console.WriteLine($"fight: {ActorManager.Npc.num} fighters, {bullets} bullets and bombs in flight before, {ActorManager.Bullet.num} after, " +
                $"the chief's skills dealing {TotalDamage(chief):0} in all");
            Console.WriteLine($"fight checksum: {warm:x16} after the warm-up, {BattleChecksum.Of():x16} after the measure");
            // On to five minutes after the warm-up, then the crowd once more and the step as it is by then.
            while (steps < LaterSteps) steps += BattleBench.Frames(Math.Min(1_000, LaterSteps - steps));
            Console.WriteLine($"fight crowd five minutes after the warm-up: {CrowdMeasure.Of(chief.onlyId)}");
            Console.WriteLine($"fight checksum five minutes after the warm-up: {BattleChecksum.Of():x16}");
            moves = ActorDrive.movesMade;
            (usPerStep, steps) = BattleBench.Measure("fight step five minutes after the warm-up", MeasureFrames);
            if (chained) PrintMoves(ActorDrive.movesMade - moves, steps, usPerStep);
        });

        static void PrintMoves(long moves, int steps, double usPerStep)
        {
            double perStep = moves / (double)steps;
            Console.WriteLine($"fight moves: {perStep:0} a step, {usPerStep * 1000 / perStep:0} ns of the step per move");
        }

        static float TotalDamage(XActor chief)
        {
            float sum = 0;
            foreach (Skill s in chief.Skills.mList) sum += s.totaldDamage;
            return sum;
        }

        /// <summary>The chief made as the level makes it, then taking each piece as the equipment choice does.</summary>
        static XActor AddChief(BattleScene battle)
        {
            XActor chief = battle.Role(ChiefHero, eNpcType.Player, new Vector3(Size / 2, 0, Size / 2), new Vector2(0, 1), ChiefCamp);
            chief.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, Lasting)!.Full();
            foreach (int id in Pieces) new UIEquipData(StaticTable.Equip.Get(id)!) { lv = 1 }.OnLvUp();
            return chief;
        }

        static void AddMonster(BattleScene battle, RandomX random, bool chained)
        {
            Vector3 at = MovementBench.SpawnPoint(random);
            XActor a = battle.Role(Monster, eNpcType.Monster, at, random.GetRandomDir(), MonsterCamp);
            a.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, Lasting)!.Full();
            if (chained) a.drive!.pushAtten = ChainedAtten;
        }
    }
}
