namespace Dravion.AI
{
    [ClassKey("AIEventJson")]
    public class AIEventJson : ConfigItemBase
    {
    }
}
