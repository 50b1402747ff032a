using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Testing
{
    /// <summary>
    /// A run played on a headless host with nobody at the keys: every generator the battle draws from is seeded,
    /// the game starts as the saved game has it, and a level-up can be answered by taking the first offered
    /// piece, as a player tapping the first card would. Counts what runs are compared by.
    /// </summary>
    public sealed class HeadlessRun
    {
        const string CoinReason = "SelectEquip";

        public readonly HeadlessHost Host;
        /// <summary>Take the first offered piece after each level-up, through the model as the choice screen does (the coin card when nothing is drawn).</summary>
        public bool TakeFirstOffer;
        public int LevelUps, OffersTaken, PeakMonsters;
        /// <summary>The pieces taken, in order; the coin card too.</summary>
        public readonly List<int> Taken = new();

        int pendingOffers;
        readonly AcHandler<object> onUIEvent;

        /// <summary>
        /// Seeds the generators and starts the game, a new player's (straight into the first fight) or one who
        /// has played before (into the hall); throws when start-up does not finish.
        /// </summary>
        public HeadlessRun(HeadlessHost host, int seed, bool returningPlayer = false)
        {
            Host = host;
            onUIEvent = OnUIEvent;
            if (returningPlayer) FightRun.StartInTheHall(host.Engine, host.DeltaTime, seed);
            else FightRun.StartUp(host.Engine, host.DeltaTime, seed);
            Listen();
        }

        /// <summary>Plays frames until the run's clock reaches untilMs or the run is decided; false when it was decided first.</summary>
        public bool PlayUntil(int untilMs, int maxFrames = int.MaxValue)
        {
            Listen();
            for (int i = 0; i < maxFrames && App.time < untilMs; i++)
            {
                if (App.Result != eAppResult.None) return false;
                Host.Engine.Frame(Host.DeltaTime);
                AnswerLevelUps();
                int live = FightRun.LiveMonsters();
                if (live > PeakMonsters) PeakMonsters = live;
            }
            return App.time >= untilMs && App.Result == eAppResult.None;
        }

        /// <summary>Leaving a run clears every keyed event, so each play listens afresh, once, for the run now on.</summary>
        void Listen()
        {
            Observer.RemoveObs(ActorData_Hero.UIEvent, onUIEvent);
            Observer.AddObs(ActorData_Hero.UIEvent, onUIEvent);
        }

        void OnUIEvent(object payload)
        {
            if (payload as string != ActorData_Hero.LevelUpPayload) return;
            LevelUps++;
            pendingOffers++;
        }

        void AnswerLevelUps()
        {
            for (; pendingOffers > 0; pendingOffers--)
            {
                if (!TakeFirstOffer || App.Result != eAppResult.None) continue;
                List<UIEquipData> offers = GameData.Equip.RandomEquipDatas();
                // An empty draw leaves the coin card alone on the screen; the card gives gold, never a level.
                UIEquipData? pick = offers.Count > 0 ? offers[0] : GameData.Equip.GoldEquipData;
                if (pick is null) continue;
                if (pick.IsCoin) DBStyle.Inst!.AddGold(1, CoinReason, true);
                else GameData.Equip.AddEquip(pick.id, true);
                Taken.Add(pick.id);
                OffersTaken++;
            }
        }
    }
}
