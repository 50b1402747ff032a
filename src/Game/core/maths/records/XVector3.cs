namespace Dravion
{
    /// <summary>Three floats of a record, each 0 when missing.</summary>
    public class XVector3 : ConfigItemBase
    {
        public float x, y, z;

        public override void OnInit()
        {
            x = getFloat("x", 0f);
            y = getFloat("y", 0f);
            z = getFloat("z", 0f);
        }
    }
}
