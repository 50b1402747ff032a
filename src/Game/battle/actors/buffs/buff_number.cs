namespace Dravion.Actor
{
    public class buff_number : XBuff
    {
    }
}
