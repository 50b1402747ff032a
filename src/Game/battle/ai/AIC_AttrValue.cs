/*
 * Makes the attribute check an AIConditionJson, the type AIConditionJson.Creat must get back.
 */
namespace Dravion.AI
{
    public class AIC_AttrValue : AIConditionJson
    {
    }
}
