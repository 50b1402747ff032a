using Dravion.Actor;
using Dravion.Platform;
using Dravion.Tests.Core;

namespace Dravion.Tests.Assets
{
    /// <summary>A fresh game with its templates registered, in frames of 1/20 s, where figures are put into the scene.</summary>
    public abstract class FigureScene : EngineTest
    {
        protected const float Frame = 1f / 20f;

        protected FigureScene() : base(Frame) => GameTemplates.RegisterAll();

        /// <summary>A live figure of a template path, and its view.</summary>
        protected static ActorControl Spawn(string path) => EngineObject.Instantiate(Templates.Get(path)!).GetComponent<ActorControl>()!;

        protected static Animator AnimatorOf(ActorControl view) => view.ani!.mAnimator!;

        protected void Play(ActorControl view, string state, float speed = 1, float fade = 0, float off = 0) =>
            view.PlayAni(new AnimatorData { name = state, speed = speed, fade = fade, off = off });

        /// <summary>Frames until the time has passed (to the nearest frame).</summary>
        protected void Wait(float seconds) => host.Step((int)System.MathF.Round(seconds / Frame));
    }
}
