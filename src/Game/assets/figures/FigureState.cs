namespace Dravion
{
    /// <summary>
    /// The states every figure's controller has, named as the state action and the skills play them:
    /// "Attack" and "Skill" are the two attack states a skill record may name.
    /// </summary>
    public enum FigureState { Idle, Walk, Run, Attack, Skill, Hit, Stun, Born, Detect, Death }
}
