using System.Collections.Generic;

namespace Dravion.Platform
{
    public enum RenderTextureFormat : byte { ARGB32, Default }

    /// <summary>
    /// A texture a camera draws into. Its pixels (RGBA, top row first, as every texture's) are filled each
    /// time a camera with it as target renders; pixels are read out through <see cref="Texture.ReadPixels"/>.
    /// </summary>
    public sealed class RenderTexture : Texture
    {
        public readonly int depth;
        public readonly RenderTextureFormat format;
        bool temporary;

        public RenderTexture(int width, int height, int depth, RenderTextureFormat format = RenderTextureFormat.Default) : base(width, height)
        {
            this.depth = depth;
            this.format = format;
        }

        /// <summary>The texture pixel reads come from; none means the screen, which cannot be read here.</summary>
        public static RenderTexture? active
        {
            get => Engine.Current.ActiveTarget;
            set => Engine.Current.ActiveTarget = value;
        }

        /// <summary>A texture from the pool of released ones of the same size, depth and format, or a new one.</summary>
        public static RenderTexture GetTemporary(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.Default)
        {
            List<RenderTexture> pool = Engine.Current.TemporaryTargets;
            for (int i = 0; i < pool.Count; i++)
            {
                RenderTexture t = pool[i];
                if (t.width != width || t.height != height || t.depth != depth || t.format != format) continue;
                pool.RemoveAt(i);
                t.temporary = true;
                return t;
            }
            return new RenderTexture(width, height, depth, format) { temporary = true, name = "TempBuffer" };
        }

        /// <summary>Gives a temporary texture back to the pool; one not from <see cref="GetTemporary"/>, or given back twice, is ignored.</summary>
        public static void ReleaseTemporary(RenderTexture texture)
        {
            if (!texture.temporary) return;
            texture.temporary = false;
            Engine.Current.TemporaryTargets.Add(texture);
        }
    }
}
