using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>The mesh a renderer on the same object draws.</summary>
    public sealed class MeshFilter : Component
    {
        public Mesh? sharedMesh;

        public Mesh? mesh
        {
            get => sharedMesh;
            set => sharedMesh = value;
        }
    }

    public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }

    /// <summary>Draws its object's mesh with a material; per-renderer overrides leave the material shared.</summary>
    public class Renderer : Component, ILiveSetMember
    {
        // Material slots past the first; the first is sharedMaterial, the one drawn.
        Material?[] moreMaterials = System.Array.Empty<Material?>();
        public ShadowCastingMode shadowCastingMode = ShadowCastingMode.On;
        /// <summary>Which rendering layers the renderer belongs to, one bit each.</summary>
        public uint renderingLayerMask = 1;
        /// <summary>Where flat things (sprites, world texts) sort among each other: by layer, then order; kept, not used to draw.</summary>
        public string sortingLayerName = "Default";
        public int sortingOrder;

        /// <summary>Every material slot, the first one drawn.</summary>
        public Material?[] sharedMaterials
        {
            get
            {
                var all = new Material?[1 + moreMaterials.Length];
                all[0] = sharedMaterial;
                System.Array.Copy(moreMaterials, 0, all, 1, moreMaterials.Length);
                return all;
            }
            set
            {
                System.ArgumentNullException.ThrowIfNull(value);
                sharedMaterial = value.Length > 0 ? value[0] : null;
                instanced = null;
                moreMaterials = value.Length > 1 ? value[1..] : System.Array.Empty<Material?>();
            }
        }

        /// <summary>This renderer's own copies of every slot, made on first use.</summary>
        public Material?[] materials
        {
            get
            {
                _ = material;
                for (int i = 0; i < moreMaterials.Length; i++)
                    if (moreMaterials[i] is { } m && !ownCopies.Contains(m))
                    {
                        moreMaterials[i] = new Material(m);
                        ownCopies.Add(moreMaterials[i]!);
                    }
                return sharedMaterials;
            }
        }

        readonly HashSet<Material> ownCopies = new();
        int liveSetIndex = -1;
        internal MeshFilter? filter;
        MaterialPropertyBlock? block;
        // Made ahead by ReserveOverrides, taken up by the first override.
        MaterialPropertyBlock? spareBlock;
        Material? instanced;
        public Material? sharedMaterial;
        /// <summary>Which baked light map lights the object, -1 for none, and where its part of it lies; kept, not drawn.</summary>
        public int lightmapIndex = -1;
        public Vector4 lightmapScaleOffset;

        /// <summary>This renderer's own copy of its material, made on first use as the engine does.</summary>
        public Material? material
        {
            get
            {
                if (instanced is null && sharedMaterial is not null) instanced = sharedMaterial = new Material(sharedMaterial);
                return instanced;
            }
            set => sharedMaterial = instanced = value;
        }

        /// <summary>Copies the overrides in, so one scratch block can serve many renderers; none or empty clears them.</summary>
        public void SetPropertyBlock(MaterialPropertyBlock? properties)
        {
            if (properties is null || properties.isEmpty)
            {
                block = null;
                return;
            }
            // The renderer's own block is made once and refilled, so re-setting allocates nothing.
            block ??= spareBlock ?? new MaterialPropertyBlock();
            block.CopyFrom(properties);
        }

        /// <summary>Makes the renderer's own block ahead, with room for that many values, so its first override allocates nothing; no override is set.</summary>
        public void ReserveOverrides(int values)
        {
            spareBlock ??= block ?? new MaterialPropertyBlock();
            spareBlock.Reserve(values);
        }

        public void GetPropertyBlock(MaterialPropertyBlock dest)
        {
            if (block is null) dest.Clear();
            else dest.CopyFrom(block);
        }

        internal MaterialPropertyBlock? Overrides => block;

        public bool HasPropertyBlock() => block is not null;

        /// <summary>The world box around what it draws; a renderer without a mesh is a point at its object.</summary>
        public Bounds bounds
        {
            get
            {
                Mesh? m = (filter ?? GetComponent<MeshFilter>())?.sharedMesh;
                return m is null ? new Bounds(transform.position, Vector3.Zero) : m.bounds.Transformed(transform.localToWorldMatrix);
            }
        }

        int ILiveSetMember.LiveSetIndex { get => liveSetIndex; set => liveSetIndex = value; }

        protected internal override void OnEnable()
        {
            filter = GetComponent<MeshFilter>();
            Engine.Current.RendererList.Add(this);
        }

        protected internal override void OnDisable() => Engine.Current.RendererList.Remove(this);

        /// <summary>Records the frame: each screen camera by depth with its renderers (opaque first) and trails, then canvases.</summary>
        internal static void DrawScene(Engine e)
        {
            TrailRenderer.SampleAll(e);
            List<Camera> cams = e.Cameras.SortedByDepth();
            DrawList d = e.Draws;
            for (int ci = 0; ci < cams.Count; ci++)
                if (cams[ci].targetTexture is null) RecordCamera(e, d, cams[ci]);
            e.Immediate.Clear();
            Canvas.DrawAll(e);
        }

        /// <summary>One camera's pass into a draw list: its set-up, then its meshes and trails.</summary>
        internal static void RecordCamera(Engine e, DrawList d, Camera cam)
        {
            e.RaisePreCull(cam);
            ref DrawCommand c = ref d.Add(DrawKind.Camera);
            Transform ct = cam.transform;
            c.Clear = cam.clearFlags;
            c.Color = cam.backgroundColor;
            c.Matrix = cam.worldToCameraMatrix;
            c.Projection = cam.projectionMatrix;
            c.Viewport = cam.rect;
            c.FieldOfView = cam.fieldOfView;
            c.Near = cam.nearClipPlane;
            c.Far = cam.farClipPlane;
            c.EyePosition = ct.position;
            c.EyeForward = ct.forward;
            c.EyeUp = ct.up;
            c.Layer = cam.cullingMask;
            EmitMeshes(e, d, cam);
            TrailRenderer.Emit(e, d, cam.cullingMask);
        }

        // The transparent renderers of the camera being drawn, found while its opaque ones are recorded.
        static Renderer[] transparentScratch = System.Array.Empty<Renderer>();

        /// <summary>A camera's meshes: opaque renderers, opaque immediate draws, then the transparent ones likewise; one pass over the renderers.</summary>
        static void EmitMeshes(Engine e, DrawList d, Camera cam)
        {
            int mask = cam.cullingMask;
            var list = e.RendererList;
            if (transparentScratch.Length < list.Count) transparentScratch = new Renderer[System.Math.Max(list.Count, transparentScratch.Length * 2)];
            int transparent = 0;
            for (int i = 0; i < list.Count; i++)
            {
                Renderer r = list[i];
                Material? m = r.sharedMaterial;
                Mesh? mesh = r.filter?.sharedMesh;
                if (m is null || mesh is null) continue;
                GameObject go = r.gameObject;
                if ((mask & (1 << go.layer)) == 0) continue;
                int queue = m.renderQueue;
                if (queue >= 2500) transparentScratch[transparent++] = r;
                else EmitRenderer(d, r, m, mesh, go, queue);
            }
            EmitImmediate(d, e.Immediate, mask, false);
            for (int i = 0; i < cam.beforeAlpha.Count; i++) EmitImmediate(d, cam.beforeAlpha[i].draws, -1, null);
            for (int i = 0; i < transparent; i++)
            {
                Renderer r = transparentScratch[i];
                Material m = r.sharedMaterial!;
                EmitRenderer(d, r, m, r.filter!.sharedMesh!, r.gameObject, m.renderQueue);
            }
            System.Array.Clear(transparentScratch, 0, transparent);
            EmitImmediate(d, e.Immediate, mask, true);
        }

        static void EmitRenderer(DrawList d, Renderer r, Material m, Mesh mesh, GameObject go, int queue)
        {
            ref DrawCommand c = ref d.Add(DrawKind.Mesh);
            c.Mesh = mesh;
            c.Material = m;
            c.Overrides = r.block;
            c.Matrix = go.transform.localToWorldMatrix;
            c.Layer = go.layer;
            c.RenderQueue = queue;
            m.ResolveDrawColors(r.block, out c.Color, out c.Emission);
        }

        /// <summary>Draws given from code, the opaque or see-through ones (either when null) on the mask's layers.</summary>
        static void EmitImmediate(DrawList d, List<ImmediateDraw> imm, int mask, bool? transparent)
        {
            for (int i = 0; i < imm.Count; i++)
            {
                ImmediateDraw x = imm[i];
                if ((transparent is bool t && (x.material.renderQueue >= 2500) != t) || (mask & (1 << x.layer)) == 0) continue;
                ref DrawCommand c = ref d.Add(x.instances is null ? DrawKind.Mesh : DrawKind.MeshInstanced);
                c.Mesh = x.mesh;
                c.Material = x.material;
                c.Overrides = x.block;
                c.Matrix = x.matrix;
                c.Instances = x.instances;
                c.InstanceCount = x.count;
                c.Layer = x.layer;
                c.RenderQueue = x.material.renderQueue;
                x.material.ResolveDrawColors(x.block, out c.Color, out c.Emission);
            }
        }
    }

    public sealed class MeshRenderer : Renderer { }

    internal readonly struct ImmediateDraw
    {
        public readonly Mesh mesh;
        public readonly Material material;
        public readonly Matrix4x4 matrix;
        public readonly Matrix4x4[]? instances;
        public readonly int count, layer;
        public readonly MaterialPropertyBlock? block;

        public ImmediateDraw(Mesh mesh, Material material, Matrix4x4 matrix, Matrix4x4[]? instances, int count, int layer, MaterialPropertyBlock? block)
        {
            this.mesh = mesh;
            this.material = material;
            this.matrix = matrix;
            this.instances = instances;
            this.count = count;
            this.layer = layer;
            this.block = block;
        }
    }

    /// <summary>Draws issued from code for this frame only; issue them in late callbacks or earlier.</summary>
    public static class Graphics
    {
        public static void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material, int layer, MaterialPropertyBlock? properties = null) =>
            Engine.Current.Immediate.Add(new ImmediateDraw(mesh, material, matrix, null, 1, layer, properties));

        /// <summary>One draw of many copies. The array is read when the frame draws, not copied: keep it until then.</summary>
        public static void DrawMeshInstanced(Mesh mesh, Material material, Matrix4x4[] matrices, int count, int layer = 0, MaterialPropertyBlock? properties = null)
        {
            if (count <= 0) return;
            Engine.Current.Immediate.Add(new ImmediateDraw(mesh, material, Matrix4x4.Identity, matrices, System.Math.Min(count, matrices.Length), layer, properties));
        }
    }
}
