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

        protected static void Frame(float delta)
        {
            App.Update(delta);
            App.LateUpdate();
        }
    }
}
