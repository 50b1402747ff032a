/*
 * Shows start-up progress and hands over to the application object. Awake publishes the component
 * in Inst, and Update counts num down before cloning the template. The start-up routines then
 * report back through the static ShowInfo and InitOver, which do nothing without an active
 * instance.
 */
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The first scene's component: shows the version and a status line and, on its second frame,
    /// creates the application object from the template "LoadingGo".
    /// </summary>
    public sealed class InitLoading : Component
    {
        public static InitLoading? Inst;

        static InitLoading() => GameReset.Register(static () => Inst = null);
        public Text? tfInfo;
        public Text? tfVersion;
        public int num = 2;

        protected override void Awake()
        {
            Inst = this;
            Debug.Log("InitLoading created");
            if (tfVersion is not null) tfVersion.text = "v_" + Application.version;
        }

        protected override void Update()
        {
            // From 2, the first Update leaves 1 and returns; the second reaches 0 and goes on.
            num -= 1;
            if (num > 0) return;
            if (!Application.isEditor) _ = VersionStyle.Instance;
            Debug.Log("【LoadingGo】");
            GameObject? template = Resources.Load<GameObject>(StartupTemplates.LoadingGo);
            if (template is not null) EngineObject.Instantiate(template);
            // Without this, each later frame would clone another application object; ShowInfo
            // still works, as the game object stays active.
            enabled = false;
        }

        public static void ShowInfo(string v)
        {
            if (Inst is null || !Inst || !Inst.gameObject.activeInHierarchy || Inst.tfInfo is null) return;
            // Written only on a change, since the wait for a network repeats the same text every
            // frame.
            if (Inst.tfInfo.text != v) Inst.tfInfo.text = v;
        }

        public static void InitOver()
        {
            if (Inst is null || !Inst || !Inst.gameObject.activeInHierarchy) return;
            Inst.gameObject.SetActive(false);
            Debug.Log("【Load initComplete】:" + Time.realtimeSinceStartup);
        }

        public void OnClickVersion() => Debug.Log("OnClickVersion");
    }
}
