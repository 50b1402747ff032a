namespace Dravion.Actor
{
    /// <summary>Counts only against targets of its layers: the query's check id (a layer mask) shares a bit with its v_int.</summary>
    public class buff_layer_check : buff_number
    {
        public override void SetResult(int checkId)
        {
            if ((checkId & cfg.v_int) != 0) base.SetResult(checkId);
        }
    }
}
