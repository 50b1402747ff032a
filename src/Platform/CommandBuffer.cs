using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>The point of a camera's frame where an attached command list runs.</summary>
    public enum CameraEvent : byte
    {
        /// <summary>After the opaque meshes, before the see-through ones.</summary>
        BeforeForwardAlpha,
    }

    /// <summary>
    /// Draws recorded once and replayed by every camera it is attached to, each time that camera draws,
    /// until cleared.
    /// </summary>
    public sealed class CommandBuffer
    {
        public string name = "";
        internal readonly List<ImmediateDraw> draws = new();

        /// <summary>Records one draw of count copies. The array is read when a camera draws, not copied: keep it until then.</summary>
        public void DrawMeshInstanced(Mesh mesh, int submeshIndex, Material material, int shaderPass, Matrix4x4[] matrices, int count, MaterialPropertyBlock? properties = null)
        {
            if (count <= 0) return;
            draws.Add(new ImmediateDraw(mesh, material, Matrix4x4.Identity, matrices, System.Math.Min(count, matrices.Length), 0, properties));
        }

        public void Clear() => draws.Clear();
    }
}
