using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Many copies of one mesh, each only a position and a scale, drawn as one instanced draw per frame.
    /// The owner clears it, adds this frame's copies and then draws it; the matrix array is made once.
    /// </summary>
    public class GraphicsInstMesh : Component
    {
        public Mesh? mesh;
        public Material? mat;
        public int maxCount = 1000;
        public int curCount;
        /// <summary>The camera whose command list draws the batch; none draws it for every camera that shows its layer.</summary>
        public Camera? mCamera;
        public CommandBuffer? mBuff;

        public Matrix4x4[] list { get; set; } = Array.Empty<Matrix4x4>();

        protected override void Awake()
        {
            list = new Matrix4x4[Math.Max(0, maxCount)];
            curCount = 0;
        }

        /// <summary>From now on the batch draws only through this camera, just before its see-through meshes; a second call attaches a second list.</summary>
        public void SetCamera(Camera ca)
        {
            mCamera = ca;
            mBuff = new CommandBuffer { name = gameObject.name };
            ca.AddCommandBuffer(CameraEvent.BeforeForwardAlpha, mBuff);
        }

        public void Add(Vector3 p, Vector3 s)
        {
            if (curCount >= maxCount || curCount >= list.Length) return;
            ProfilerTest.BeginSample("InstMesh.TRS");
            list[curCount] = Transform.TRS(p, Quaternion.Identity, s);
            curCount++;
            ProfilerTest.EndSample();
        }

        public void Add(float x, float y, float z, float sx, float sy, float sz) => Add(new Vector3(x, y, z), new Vector3(sx, sy, sz));

        public void LateUpdateEnd()
        {
            if (curCount <= 0 || mesh is null || mat is null) return;
            if (mBuff is not null) mBuff.DrawMeshInstanced(mesh, 0, mat, 0, list, curCount);
            else Graphics.DrawMeshInstanced(mesh, mat, list, curCount, gameObject.layer);
        }

        public void Clear()
        {
            curCount = 0;
            mBuff?.Clear();
        }
    }
}
