using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Tests.Battle
{
    /// <summary>Fighters with their standing actions and a view whose clip table the test gives; real time moves frame by frame.</summary>
    public abstract class ActionTest : BattleTest
    {
        /// <summary>Clip lengths in seconds; there is no "Born" clip, so a birth cannot play.</summary>
        protected static readonly (string name, float time)[] Clips =
        [
            ("Idle", 1f), ("Walk", 0.8f), ("Run", 0.6f), ("Stun", 1f), ("Hit", 0.4f), ("Detect", 0.5f), ("Attack", 0.7f), ("Death", 1.2f),
        ];

        /// <summary>A monster of hp hit points and move speed speed with its standing actions.</summary>
        protected static XActor Monster(float hp = 100, float speed = 5)
        {
            XActor a = Fighter(hp);
            a.Attrs.InitAttr<Attr_MoveSpeed>(eAttrIds.Speed, speed);
            WithActions(a);
            return a;
        }

        /// <summary>Binds a view that plays the states of the clip table, with an animator to take its speed.</summary>
        protected static AnimatorBox View(XActor a)
        {
            var go = new GameObject("view");
            ActorControl view = go.AddComponent<ActorControl>();
            AnimatorBox box = go.AddComponent<AnimatorBox>();
            box.mAnimator = go.AddComponent<Animator>();
            var info = new AnimatorInfo { name = "Figure" };
            foreach ((string name, float time) in Clips) info.list.Add(new AniamtorStateInfo { name = name, time = time });
            info.Init();
            box.info = info;
            view.ani = box;
            a.SetControl(view);
            return box;
        }

        protected static NpcStateAction State(XActor a) => a.GetAction<NpcStateAction>()!;

        protected static MoveAction Move(XActor a) => a.hero!.move!;

        /// <summary>The clip the view was last asked for.</summary>
        protected static string Playing(AnimatorBox box) => box.data!.name;

        /// <summary>ms of real time pass in one engine frame; the battle clock does not move.</summary>
        protected void Real(int ms)
        {
            host.DeltaTime = ms * 0.001f;
            host.Step();
        }

        /// <summary>One render frame of the actor's view.</summary>
        protected static void Render(XActor a) => a.UpdateRender(1);
    }
}
