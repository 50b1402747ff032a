using Dravion.Actor;

namespace Dravion
{
    /// <summary>
    /// The revival screen over a dead chief: the run holds still while it is open. Paying for a revival and
    /// its price come with the screen; here what a revival does to the run.
    /// </summary>
    public sealed class UIReborn : IUIObject
    {
        public override void OnShow() => GameStart.Inst?.Pause(UINameType.UIReborn);

        public override void OnClose() => GameStart.Inst?.Resume(UINameType.UIReborn);

        /// <summary>A revival paid for: one more used this run and one more life for the chief, whose death then ends in a revival.</summary>
        public static void Reborn()
        {
            GameData.RebornTimes++;
            if (ActorManager.Chief?.GetAction<DeadAction>() is { } dead) dead.rebornNum++;
            UIManager.Close(UINameType.UIReborn);
        }
    }
}
