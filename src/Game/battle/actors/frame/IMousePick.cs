using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>A scene object a touch can pick: told when the touch that picked it begins and ends.</summary>
    public interface IMousePick
    {
        bool enabled { get; }

        void OnPointerDown(RaycastHit hit);

        void OnPointerUp();
    }
}
