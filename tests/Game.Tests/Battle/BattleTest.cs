using Dravion.Actor;
using Dravion.Tests.Core;

namespace Dravion.Tests.Battle
{
    /// <summary>A fresh game whose actor registry is bound to a stopped single-player clock in GM mode.</summary>
    public abstract class BattleTest : EngineTest
    {
        protected BattleTest()
        {
            App.setSingle(true);
            App.setGM(true);
            ActorManager.Init();
        }

        /// <summary>A chief made the way the level makes one: the next chief id, then its hero record.</summary>
        protected static XActor AddChief()
        {
            ActorManager.ChiefId++;
            XActor chief = ActorManager.Npc.Creat(ActorManager.ChiefId);
            _ = new ActorData_Hero(chief);
            return chief;
        }

        /// <summary>
        /// The standing actions a hero's creator gives it, in its order: state and move (with a default
        /// driver), pick-up for a playable hero, the chief's own action armed 2000 ms on; then all initialised.
        /// </summary>
        protected static ActorData_Hero WithActions(XActor a)
        {
            ActorData_Hero hero = a.hero!;
            hero.AddAction<NpcStateAction>(-1, 0);
            hero.move = hero.AddAction<MoveAction>(-1, 0);
            a.drive = new ActorDrive(new DriveBase(), a);
            if (hero.type == eNpcType.Player) hero.AddAction<NpcTriggerAction>(-1, 0);
            if (a.IsChief)
            {
                hero.AddAction<ChiefAction>(-1, 2000);
                a.isActive = true;
            }
            a.InitAction("", false);
            return hero;
        }

        /// <summary>A monster made the way creators make fighters, with hit points filled to hp.</summary>
        protected static XActor Fighter(float hp, int camp = 2)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.camp = camp;
            _ = new ActorData_Hero(a) { type = eNpcType.Monster };
            a.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, hp)!.Full();
            return a;
        }

        /// <summary>One logic step of ms milliseconds, without the clock: logic time moves on, then every actor steps.</summary>
        protected static void Step(int ms)
        {
            CDData.time += ms;
            ActorManager.UpdateAll(ms * 0.001f);
        }

        protected static void Frame(float delta)
        {
            App.Update(delta);
            App.LateUpdate();
        }
    }
}
