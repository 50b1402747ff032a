namespace Dravion.Actor
{
    public class buff_shield : buff_number
    {
    }
}
