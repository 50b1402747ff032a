namespace Dravion.Actor
{
    /// <summary>A pool that triggers drain (value x stacks at each add); it is cleared once nothing is left.</summary>
    public class buff_dynamic : buff_number
    {
        public float curValue;

        public override void OnAdd() => curValue = cfg.value * num;

        public override float GetValue() => curValue;

        public override bool OnTrigger(float v, XActor? from)
        {
            curValue += v;
            if (curValue <= 0) Clear();
            return true;
        }
    }
}
