namespace Dravion
{
    /// <summary>A set-up hook that fills a component's fields from its object tree; the running game never needs it.</summary>
    public interface ISerializeField
    {
        void SerializeFieldInfo();
    }
}
