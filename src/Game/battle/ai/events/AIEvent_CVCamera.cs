namespace Dravion.AI
{
    /// <summary>Shows a named camera of both orientation groups for its window and tells the screens.</summary>
    public class AIEvent_CVCamera : AIEventBase<AIData_CVCamera>
    {
        public const string UIKey = "UI", CameraPayload = "_UI_Camera";

        // Built once per node life, not at each switch.
        string portrait = "", landscape = "";

        public override void OnInit()
        {
            string name = config?.cvName ?? "";
            portrait = CameraControll.PortraitPrefix + name;
            landscape = CameraControll.LandscapePrefix + name;
        }

        public override void OnTrigger()
        {
            Show(true);
            Observer.ChangeObs(UIKey, CameraPayload);
        }

        public override bool OnUpdate(float dt) => true;

        public override void OnFinish(bool isBreak)
        {
            Show(false);
            base.OnFinish(isBreak);
        }

        void Show(bool v)
        {
            if (CameraControll.Inst is not { } cam) return;
            cam.ShowCvm(portrait, v);
            cam.ShowCvm(landscape, v);
        }
    }
}
