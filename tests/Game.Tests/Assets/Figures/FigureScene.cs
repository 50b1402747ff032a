using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Assets
{
    /// <summary>The game's templates registered, in frames of 1/20 s (build the game with <see cref="Frame"/>), where figures are put into the scene.</summary>
    public sealed class FigureScene
    {
        public const float Frame = 1f / 20f;

        readonly TestGame game;

        public FigureScene(TestGame game)
        {
            this.game = game;
            GameTemplates.RegisterAll();
        }

        /// <summary>A live figure of a template path, and its view.</summary>
        public static ActorControl Spawn(string path) => EngineObject.Instantiate(Templates.Get(path)!).GetComponent<ActorControl>()!;

        public static Animator AnimatorOf(ActorControl view) => view.ani!.mAnimator!;

        public static void Play(ActorControl view, string state, float speed = 1, float fade = 0, float off = 0) =>
            view.PlayAni(new AnimatorData { name = state, speed = speed, fade = fade, off = off });

        /// <summary>Frames until the time has passed (to the nearest frame).</summary>
        public void Wait(float seconds) => game.Host.Step((int)System.MathF.Round(seconds / Frame));
    }
}
