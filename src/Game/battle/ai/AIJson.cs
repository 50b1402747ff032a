namespace Dravion.AI
{
    [ClassKey("AIJson")]
    public class AIJson : ConfigItemBase
    {
    }
}
