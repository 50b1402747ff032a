using Dravion.Platform;

namespace Dravion
{
    /// <summary>A short-lived pooled item (an effect, a floating text) that says when it is done.</summary>
    public interface IPoolComponent
    {
        GameObject gameObject { get; }
        float curTime { get; set; }
        bool needStop { get; set; }
        void OnInit();
        void Stop();
        void UpdateLogic(float dt);
    }

    public interface IMapPool
    {
        void UpdateLogic(float dt);
    }
}
