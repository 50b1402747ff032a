using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Testing
{
    /// <summary>
    /// A run played on a headless host with nobody at the keys: every generator the battle draws from is seeded,
    /// the game starts as the saved game has it, and the level-up choice is answered on the screen itself: a tap
    /// on the first card, or, declining, the choice closed unanswered. Counts what runs are compared by.
    /// </summary>
    public sealed class HeadlessRun
    {
        const string FirstCard = "PopCanvas/UISelectEquip/rectContent/listSelectEquip/item_0";
        const string RewardClose = "PopCanvas/UIGetReward/btnClose";
        const string ChestSkip = "PopCanvas/UILotteryRound/panel/btnSkip", ChestClose = "PopCanvas/UILotteryRound/btnClose";

        public readonly HeadlessHost Host;
        /// <summary>Tap the first card of every level-up choice (the coin card when nothing is drawn); otherwise each choice is closed unanswered.</summary>
        public bool TakeFirstOffer;
        public int LevelUps, OffersTaken, PeakMonsters;
        /// <summary>The pieces taken, in order; the coin card too.</summary>
        public readonly List<int> Taken = new();

        /// <summary>The pointer the cards are tapped with.</summary>
        public readonly ScriptedInput Input;
        public readonly ScreenDriver Screens;
        readonly AcHandler<object> onUIEvent;

        /// <summary>
        /// Seeds the generators and starts the game, a new player's (straight into the first fight) or one who
        /// has played before (into the hall); throws when start-up does not finish.
        /// </summary>
        public HeadlessRun(HeadlessHost host, int seed, bool returningPlayer = false)
        {
            Host = host;
            Input = new ScriptedInput(host.Backend);
            Screens = new ScreenDriver(host, Input);
            onUIEvent = OnUIEvent;
            if (returningPlayer) FightRun.StartInTheHall(host.Engine, host.DeltaTime, seed);
            else FightRun.StartUp(host.Engine, host.DeltaTime, seed);
            Listen();
        }

        /// <summary>
        /// Plays frames until the run's clock reaches untilMs, and a choice then on screen is answered, or until the
        /// run is decided; false when it was decided first.
        /// </summary>
        public bool PlayUntil(int untilMs, int maxFrames = int.MaxValue)
        {
            Listen();
            for (int i = 0; i < maxFrames && (App.time < untilMs || LevelUpChoice.Open); i++)
            {
                if (App.Result != eAppResult.None) return false;
                Host.Engine.Frame(Host.DeltaTime);
                AnswerChoice();
                CloseReward();
                CloseChest();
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
        }

        /// <summary>A boss drop's reward pop-up holds the run: tapped away as it shows, as a player does.</summary>
        void CloseReward()
        {
            if (UIManager.Get(UINameType.UIGetReward) is { Visible: true }) Screens.Click(RewardClose);
        }

        /// <summary>A chest's wheel holds the run: its skip tapped once it shows, then its close once the pieces are listed.</summary>
        void CloseChest()
        {
            if (UIManager.Get<UILotteryRound>(UINameType.UILotteryRound) is not { Visible: true } chest) return;
            if (ScreenDriver.IsShown(ChestClose)) Screens.Click(ChestClose);
            else if (ScreenDriver.IsShown(ChestSkip) && chest.btnSkip!.interactable) Screens.Click(ChestSkip);
        }

        /// <summary>The first card tapped once the choice holds the run; declining, the choice closed as it opens.</summary>
        void AnswerChoice()
        {
            if (!TakeFirstOffer)
            {
                LevelUpChoice.DeclineIfOpen();
                return;
            }
            if (LevelUpChoice.Asking is not { } choice) return;
            if (choice.listSelectEquip?.listItem[0].param is not UIEquipData card) return;
            Screens.Click(FirstCard);
            Taken.Add(card.id);
            OffersTaken++;
        }
    }
}
