namespace Dravion.Actor
{
    /// <summary>Counts only in queries whose check id is its v_int.</summary>
    public class buff_number_check : buff_number
    {
        public override void SetResult(int checkId)
        {
            if (checkId == cfg.v_int) base.SetResult(checkId);
        }
    }
}
