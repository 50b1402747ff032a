namespace Dravion.Actor
{
    [ClassKey("XBuff")]
    public class XBuff
    {
    }
}
