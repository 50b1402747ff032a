namespace Dravion
{
    /// <summary>Two floats of a record, each 0 when missing.</summary>
    public class XVector2 : ConfigItemBase
    {
        public float x, y;

        public override void OnInit()
        {
            x = getFloat("x", 0f);
            y = getFloat("y", 0f);
        }
    }
}
