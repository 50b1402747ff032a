namespace Dravion.Actor
{
    /// <summary>A yes-or-no buff: the live one of the highest level decides its bufftype's bool result.</summary>
    public class buff_bool : XBuff
    {
        public override XBuffResult? InitResult()
        {
            XBuffResult_bool.result.value = false;
            XBuffResult_bool.result.level = -1;
            return XBuffResult_bool.result;
        }

        public override void SetResult(int checkId)
        {
            XBuffResult_bool r = XBuffResult_bool.result;
            if (r.level >= cfg.level) return;
            r.value = cfg.value_bool;
            r.level = cfg.level;
        }
    }
}
