using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Assets
{
    /// <summary>A camera, so particle draws are recorded; build the game with frames of <see cref="Frame"/>.</summary>
    public sealed class EffectScene
    {
        public const float Frame = 0.1f;

        readonly TestGame game;

        public EffectScene(TestGame game)
        {
            this.game = game;
            new GameObject("cam").AddComponent<Camera>();
        }

        /// <summary>This frame's instanced draws, in order.</summary>
        public List<DrawCommand> Instanced()
        {
            var found = new List<DrawCommand>();
            foreach (DrawCommand c in game.Host.Backend.LastFrame)
                if (c.Kind == DrawKind.MeshInstanced) found.Add(c);
            return found;
        }
    }
}
