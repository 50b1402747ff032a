using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The experience ring under the chief: its texture is shifted so the fill shows the fraction.</summary>
    public class ExpRangBox : Component
    {
        /// <summary>Texture scale then offset.</summary>
        public const string expCode = "_MainTex_ST";

        /// <summary>One scratch block for every ring, filled from the renderer at each use, so a fraction never copies the ring's material.</summary>
        static readonly MaterialPropertyBlock propBlock = new();

        public Renderer? rend;
        /// <summary>The last fraction shown.</summary>
        public float progress;

        /// <summary>Shows the fill p (0 to 1): full at 1, empty at 0; nothing when unchanged unless forced.</summary>
        public void ShowExp(float p, bool force)
        {
            if ((p == progress && !force) || !rend) return;
            progress = p;
            // Read first, so the renderer's other overrides (a hit flash) stay.
            rend!.GetPropertyBlock(propBlock);
            propBlock.SetVector(expCode, new Vector4(1, 1, 0, 1 - p));
            rend.SetPropertyBlock(propBlock);
        }
    }
}
