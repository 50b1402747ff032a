namespace Dravion.Actor
{
    public static class ActorConst
    {
        /// <summary>Played on the chief at each level-up and on an actor at each revival.</summary>
        public const int LvUpSkillId = 200001;
    }
}
