using Dravion.Platform;

namespace Dravion
{
    /// <summary>The canvas of the house-ad banner ("FakeBAD"), shown in place of a banner that has not loaded; a tap opens the advertised game's store page.</summary>
    public sealed class CanvasForAds : Component
    {
        public const string FakeBAD = "FakeBAD";

        public string BADGameAndroidID = "";
        public string BADGameIosID = "";

        protected override void Awake()
        {
            if (transform.Find(FakeBAD)?.GetComponent<Button>() is { } banner) banner.SetClick(OnClickBAD);
        }

        /// <summary>The desktop has no store application: the link is logged.</summary>
        public void OnClickBAD() => Debug.Log("open market://details?id=" + BADGameAndroidID);
    }
}
