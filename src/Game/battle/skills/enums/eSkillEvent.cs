namespace Dravion.Actor
{
    /// <summary>The kind of a skill event: it picks the item record class and the event class.</summary>
    public enum eSkillEvent
    {
        PlayAni = 0,
        CreatBullet = 1,
        BombField = 2,
        PlayEffect = 3,
        AddBuff = 4,
        CalcDamage = 5,
        UpdateChilds = 6,
        IntervalTrigger = 7,
        Move = 8,
        Shake = 9,
        BombOnce = 10,
        BeatBack = 11,
        CreatPet = 12,
        PickItem = 13,
        SendObs = 14,
        AddEquip = 15,
        PlaySkill = 16,
    }
}
