namespace Dravion.Actor
{
    /// <summary>An attribute whose value is the value rule over one "add" and one "per" bufftype.</summary>
    public abstract class AttrByRule : AttrBase
    {
        readonly int addKey;
        readonly int perKey;

        protected AttrByRule(string addType, string perType)
        {
            addKey = BuffTypeKeys.Of(addType);
            perKey = BuffTypeKeys.Of(perType);
        }

        public override float value => GetValue(addKey, perKey);
    }
}
