using Dravion.Platform;

namespace Dravion
{
    /// <summary>A trigger heard a body: the trigger, the map id of the body's decoration (-1 for none) and the body's object.</summary>
    public delegate void onTriggerEvent(EventTrigger3D trigger, int id, GameObject other);
}
