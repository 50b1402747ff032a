using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A skill playground for a test scene: the actors placed under root stand in for their models, and a
    /// stick and three buttons steer the chief and play its first three skills, to music.
    /// </summary>
    public sealed class TestSkill : Component, ISerializeField
    {
        public const int FirstSkill = 1000;

        public Transform? root;
        public ActorControl? chief;
        public Joystick? joy;
        public BtnSkill? btn1, btn2, btn3;
        public ActorControl[] arr = [];
        public AudioClip? bgMusic;

        protected override void Start()
        {
            if (root is not null)
            {
                arr = root.GetComponentsInChildren<ActorControl>(true);
                foreach (ActorControl a in arr)
                    if (a.gameObject.activeInHierarchy) ResourceManager.AddRes(ResourceType.Model, a.gameObject.name, a.gameObject);
            }
            App.setSingle(true);
            App.setGM(true);
            root?.gameObject.SetActive(false);
            if (joy is not null)
            {
                if (GameStart.Inst is { } flow) joy.OnValueChanged = flow.keyMove.Move;
                btn1?.Init(FirstSkill);
                btn2?.Init(FirstSkill + 1);
                btn3?.Init(FirstSkill + 2);
            }
            if (bgMusic is not null) PublicAudioPlayer.PlayMusic(bgMusic.name, bgMusic, true);
        }

        public void StartFight() { }

        /// <summary>At editing time the follow camera is put on the chief.</summary>
        public void SerializeFieldInfo()
        {
            if (chief is not null && ThreeLockCamera.Main is { } cam) cam.transform.position = chief.transform.position;
        }
    }
}
