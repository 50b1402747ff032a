using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The experience ring under the chief: its texture is shifted so the fill shows the fraction.</summary>
    public class ExpRangBox : Component
    {
        const string ExpCode = "_MainTex_ST";

        readonly MaterialPropertyBlock propBlock = new();

        public Renderer? rend;
        /// <summary>The last fraction shown.</summary>
        public float progress;

        /// <summary>Shows the fill p (0 to 1); nothing when unchanged unless forced.</summary>
        public void ShowExp(float p, bool force)
        {
            if ((p == progress && !force) || !rend) return;
            progress = p;
            propBlock.SetVector(ExpCode, new Vector4(1, 1, 0, 1 - p));
            rend!.SetPropertyBlock(propBlock);
        }
    }
}
