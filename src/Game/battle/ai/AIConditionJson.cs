/*
 * Gives AI conditions one abstract base, so only derived classes can be instantiated.
 */
namespace Dravion.AI
{
    [ClassKey("AIConditionJson")]
    public abstract class AIConditionJson : ConfigItemBase
    {
    }
}
