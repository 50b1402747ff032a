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
            Analytics.StartLibrary();
        }

        /// <summary>A chief made the way the level makes one: the next chief id, then its hero record.</summary>
        protected static XActor AddChief()
        {
            ActorManager.ChiefId++;
            XActor chief = ActorManager.Npc.Creat(ActorManager.ChiefId);
            _ = new ActorData_Hero(chief);
            return chief;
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
