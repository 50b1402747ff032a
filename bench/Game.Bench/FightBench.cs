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
    /// Time and bytes allocated per battle step of a fight on the shipped tables and records: 1,000 monsters
    /// of the shipped melee kind chasing and hitting the chief through their AI in the middle of the obstacle
    /// map of the movement benchmark, and the chief taking six shipped equipment pieces whose skills shoot
    /// bullets, place bombs, strike, slow and call a pet. Nobody dies, so the crowd stays whole. A checksum of
    /// every actor at the end shows whether a change to the logic kept the fight the same.
    /// </summary>
    public static class FightBench
    {
        const int Monsters = 1_000, Monster = 2001, ChiefHero = 1001, ChiefCamp = 1, MonsterCamp = 2;
        const float Lasting = 1e9f;
        const float Size = MovementBench.Size;
        static readonly int[] Pieces = { 111, 121, 201, 202, 204, 205 };

        public static void Run() => BattleBench.Run(static battle =>
        {
            ConfigStyle.Inst!.Init();
            // Every fighter, bullet and bomb has its figure, as in the game: without them each shot and each
            // buff effect logged a missing model, and the log's strings were most of what a step allocated.
            FigureTemplates.Register();
            var random = new RandomX(3);
            NavMesh.AddNavMeshData(NavMeshBaker.Bake(MovementBench.Layout(random)));
            ActorManager.MapSizeX = ActorManager.MapSizeZ = Size;
            BattleBench.FixedView(new Vector3(Size / 2, 0, Size / 2), 40, 15);
            XActor chief = AddChief(battle);
            for (int i = 0; i < Monsters; i++) AddMonster(battle, random);
            BattleBench.Frames(3_000);
            ulong warm = BattleChecksum.Of();
            int bullets = ActorManager.Bullet.num;
            BattleBench.Measure($"fight step, {Monsters} monsters chasing and hitting the chief, the chief with {Pieces.Length} equipment skills", 2_000);
            Console.WriteLine($"fight: {ActorManager.Npc.num} fighters, {bullets} bullets and bombs in flight before, {ActorManager.Bullet.num} after, " +
                $"the chief's skills dealing {TotalDamage(chief):0} in all");
            Console.WriteLine($"fight checksum: {warm:x16} after the warm-up, {BattleChecksum.Of():x16} after the measure");
        });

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

        static void AddMonster(BattleScene battle, RandomX random)
        {
            Vector3 at = MovementBench.SpawnPoint(random);
            XActor a = battle.Role(Monster, eNpcType.Monster, at, random.GetRandomDir(), MonsterCamp);
            a.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, Lasting)!.Full();
        }
    }
}
