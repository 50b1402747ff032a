using Dravion.Actor;
using Dravion.Tests.Core;

namespace Dravion.Tests.Battle
{
    /// <summary>A fresh engine, the actor registry bound to a stopped single-player clock, and no actors.</summary>
    public abstract class BattleTest : EngineTest
    {
        protected BattleTest()
        {
            App.Stop();
            App._datas.Clear();
            App.logicDeltaTime = 30;
            App.setSingle(true);
            App.setGM(true);
            ActorManager.Init();
            ActorManager.ClearAll();
            ActorManager.ChiefId = 0;
        }

        public override void Dispose()
        {
            App.Stop();
            App._datas.Clear();
            App.obs_update_logic = null;
            App.obs_update_render = null;
            ActorManager.ClearAll();
            ActorManager.ChiefId = 0;
            base.Dispose();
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
