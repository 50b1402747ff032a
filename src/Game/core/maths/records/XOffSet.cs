namespace Dravion
{
    /// <summary>An offset of a bullet's start: ground x and y and a height h, each 0 when missing.</summary>
    public class XOffSet : ConfigItemBase
    {
        public float x, y, h;

        public override void OnInit()
        {
            x = getFloat("x", 0f);
            y = getFloat("y", 0f);
            h = getFloat("h", 0f);
        }
    }
}
