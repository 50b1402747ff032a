using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Dravion.Desktop
{
    /// <summary>
    /// Gathers a world pass's meshes into instanced draws, each copy with its own matrix, colour and glow, so a
    /// crowd of figures costs one draw per distinct part rather than one per part shown. Solid copies of a mesh
    /// join wherever they come in the pass, since the depth test orders them anyway; see-through ones blend in
    /// the order given, so only neighbours of one mesh join. Without the instancing shader each copy is drawn alone.
    /// Solid meshes are closed and wound outward (the figure builder and raylib's primitives both make them so):
    /// their far faces, which the depth test would hide, are culled, which spares software GL half their triangles.
    /// </summary>
    internal sealed unsafe class RaylibMeshBatch : IDisposable
    {
        [StructLayout(LayoutKind.Sequential)]
        struct Copy
        {
            public Matrix4x4 model;
            public RlColor color;
            public Vector3 emission;
        }

        const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
        const int CullFront = 0, CullBack = 1;

        readonly RaylibShaders shaders;
        // The distinct meshes of the pending copies, by vertex array and facing.
        readonly Dictionary<(uint vao, bool turned), int> slotOf = new();
        RlMesh[] slotMesh = new RlMesh[64];
        // Copies whose own matrix mirrors them show their other faces.
        bool[] slotTurned = new bool[64];
        // Copies per slot; once sorted, where each slot's copies start.
        int[] slotAt = new int[64];
        int slots;
        Copy[] copies = new Copy[256], sorted = new Copy[256];
        int[] copySlot = new int[256];
        int count;
        bool pendingInOrder;
        uint buffer;
        int bufferBytes;

        public RaylibMeshBatch(RaylibShaders shaders) => this.shaders = shaders;

        /// <summary>Queues one copy; model is raylib's matrix. A copy drawn in order (see-through) keeps its place among others like it.</summary>
        public void Add(in RlMesh mesh, in Matrix4x4 model, RlColor color, Vector3 emission, bool inOrder)
        {
            if (count > 0 && (inOrder != pendingInOrder || inOrder && slotMesh[copySlot[count - 1]].VaoId != mesh.VaoId)) Flush();
            pendingInOrder = inOrder;
            // The world's mirror turns every matrix inside out; one that is not was mirrored by the game too. Only
            // solid copies are told apart by it: see-through ones are not culled and must keep their order.
            bool turned = !inOrder && Determinant3(in model) > 0;
            if (!slotOf.TryGetValue((mesh.VaoId, turned), out int slot))
            {
                slot = slots++;
                if (slot == slotMesh.Length)
                {
                    Array.Resize(ref slotMesh, slot * 2);
                    Array.Resize(ref slotTurned, slot * 2);
                    Array.Resize(ref slotAt, slot * 2);
                }
                slotMesh[slot] = mesh;
                slotTurned[slot] = turned;
                slotAt[slot] = 0;
                slotOf[(mesh.VaoId, turned)] = slot;
            }
            if (count == copies.Length)
            {
                Array.Resize(ref copies, count * 2);
                Array.Resize(ref copySlot, count * 2);
                sorted = new Copy[count * 2];
            }
            copies[count] = new Copy { model = model, color = color, emission = emission };
            copySlot[count++] = slot;
            slotAt[slot]++;
        }

        /// <summary>Draws what is queued under the current camera matrices.</summary>
        public void Flush()
        {
            if (count == 0) return;
            if (!pendingInOrder) Rlgl.EnableBackfaceCulling();
            if (shaders.CanInstance) DrawInstanced();
            else DrawOneByOne();
            if (!pendingInOrder)
            {
                Rlgl.SetCullFace(CullBack);
                Rlgl.DisableBackfaceCulling();
            }
            count = 0;
            slots = 0;
            slotOf.Clear();
        }

        void DrawInstanced()
        {
            // A counting sort puts each mesh's copies side by side, in the order they came.
            int end = 0;
            for (int s = 0; s < slots; s++)
            {
                end += slotAt[s];
                slotAt[s] = end;
            }
            for (int i = count - 1; i >= 0; i--)
            {
                ref Copy c = ref sorted[--slotAt[copySlot[i]]];
                c = copies[i];
                // raylib's matrix layout is the transpose of the column order the attribute reads.
                c.model = Matrix4x4.Transpose(c.model);
            }
            Upload();
            Rlgl.EnableShader(shaders.Instanced.Id);
            Rlgl.SetUniformMatrix(shaders.InstancedMvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
            for (int s = 0; s < slots; s++)
            {
                int first = slotAt[s], last = s + 1 < slots ? slotAt[s + 1] : count;
                FacesToCull(slotTurned[s]);
                DrawCopies(in slotMesh[s], first, last - first);
            }
            Rlgl.DisableShader();
        }

        void Upload()
        {
            int bytes = count * sizeof(Copy);
            if (bytes > bufferBytes)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                bufferBytes = Math.Max(bytes, bufferBytes * 2);
                buffer = Rlgl.LoadVertexBuffer(null, bufferBytes, true);
            }
            fixed (Copy* p = sorted) Rlgl.UpdateVertexBuffer(buffer, p, bytes, 0);
        }

        void DrawCopies(in RlMesh mesh, int first, int n)
        {
            int stride = sizeof(Copy), at = first * stride;
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.EnableVertexBuffer(buffer);
            for (int k = 0; k < 4; k++) Attribute(RaylibShaders.InstanceModelAt + k, 4, GlFloat, false, stride, at + k * 16);
            Attribute(RaylibShaders.InstanceColorAt, 4, GlUnsignedByte, true, stride, at + 64);
            Attribute(RaylibShaders.InstanceEmissionAt, 3, GlFloat, false, stride, at + 68);
            Rlgl.DisableVertexBuffer();
            if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, n);
            else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, n);
            // The mesh's vertex array is shared with the one-by-one draws: leave it as it was.
            for (int k = RaylibShaders.InstanceModelAt; k <= RaylibShaders.InstanceEmissionAt; k++) Rlgl.DisableVertexAttribute((uint)k);
            Rlgl.DisableVertexArray();
        }

        static void Attribute(int location, int size, int type, bool normalized, int stride, int offset)
        {
            Rlgl.EnableVertexAttribute((uint)location);
            Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
            Rlgl.SetVertexAttributeDivisor((uint)location, 1);
        }

        void DrawOneByOne()
        {
            for (int i = 0; i < count; i++)
            {
                ref Copy c = ref copies[i];
                FacesToCull(slotTurned[copySlot[i]]);
                RaylibShaders.SetColor(ref shaders.Lit, c.color);
                shaders.SetEmission(c.emission);
                Raylib.DrawMesh(slotMesh[copySlot[i]], shaders.Lit, c.model);
            }
        }

        /// <summary>The mirror makes outward faces wind clockwise on screen, which GL takes for back faces.</summary>
        void FacesToCull(bool turned)
        {
            if (!pendingInOrder) Rlgl.SetCullFace(turned ? CullBack : CullFront);
        }

        static float Determinant3(in Matrix4x4 m) =>
            m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

        public void Dispose()
        {
            if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
            buffer = 0;
            bufferBytes = 0;
        }
    }
}
