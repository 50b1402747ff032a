using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Tests.UI
{
    /// <summary>An owner of a health bar with values a test sets, raising its observer on demand.</summary>
    public sealed class TestHud : IHUD
    {
        public float hp = 1;
        public string title = "1";

        public Observer hudObs { get; } = new();
        public Transform? anchor { get; set; }

        public float GetHpProgress() => hp;

        public string GetShowTitle() => title;

        public void Set(float fill, string text)
        {
            hp = fill;
            title = text;
            hudObs.Change();
        }
    }
}
