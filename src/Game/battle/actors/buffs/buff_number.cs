namespace Dravion.Actor
{
    /// <summary>A buff whose value counts in the number result of its bufftype.</summary>
    public class buff_number : XBuff
    {
        public override XBuffResult? InitResult()
        {
            XBuffResult_number.result.value = 0;
            return XBuffResult_number.result;
        }

        public override void SetResult(int checkId) => XBuffResult_number.result.value += GetValue();
    }
}
