using System.Numerics;

namespace Dravion.Platform
{
    public enum DrawKind : byte
    {
        /// <summary>Starts a camera's pass: clear, viewport and matrices are in the command.</summary>
        Camera,
        Mesh,
        MeshInstanced,
        /// <summary>Starts a canvas: the UI commands after it are in game-screen pixels, y down.</summary>
        Canvas,
        /// <summary>A filled rectangle, or a sprite stretched over it when Texture is set.</summary>
        Rect,
        /// <summary>A string in one style, drawn from the top-left of its glyph box at Rect; line feeds start lines below.</summary>
        Text,
        Line,
        /// <summary>A ribbon through <see cref="DrawCommand.Strip"/>'s points, oldest first, each as wide and coloured as it says, facing the eye.</summary>
        Strip,
        /// <summary>A triangle fan around <see cref="DrawCommand.Fan"/>'s first point, in game-screen pixels, textured when Texture is set (a radial fill); Rect is the whole image's.</summary>
        Fan,
        /// <summary>UI particles: <see cref="DrawCommand.Quads"/>, in game-screen pixels, each the sprite (Texture and UV) or a plain quad of its colour.</summary>
        Particles,
    }

    public enum ClearMode : byte { None, Color, Depth }

    /// <summary>
    /// One recorded draw. A struct with the fields all kinds need, so the list is one reused array and
    /// recording a frame allocates nothing.
    /// </summary>
    public struct DrawCommand
    {
        public DrawKind Kind;
        public int Layer;
        public ClearMode Clear;
        public Color Color;
        /// <summary>Light a mesh gives off on top of its lit colour (black for none).</summary>
        public Color Emission;
        public Matrix4x4 Matrix;
        public Matrix4x4 Projection;
        public Mesh? Mesh;
        public Material? Material;
        public MaterialPropertyBlock? Overrides;
        public Matrix4x4[]? Instances;
        public int InstanceCount;
        public Rect Rect;
        public Rect Viewport;
        public Texture? Texture;
        public Rect UV;
        public string? Text;
        public float FontSize;
        /// <summary>Text drawn thickened, each glyph <see cref="Font.BoldWidening"/> wider.</summary>
        public bool Bold;
        public TextAnchor Alignment;
        public Vector3 From, To;
        public int RenderQueue;
        public float FieldOfView, Near, Far;
        public Vector3 EyePosition, EyeForward, EyeUp;
        /// <summary>A UI command shows only inside <see cref="Clip"/>, in game-screen pixels from the top-left corner, y down.</summary>
        public bool Clipped;
        /// <summary>A UI command drawn desaturated: its graphic's material is the gray UI shader's.</summary>
        public bool Gray;
        public Rect Clip;
        /// <summary>Read when the frame is presented, not copied: its owner refills it next frame.</summary>
        public StripPoint[]? Strip;
        public int StripCount;
        /// <summary>Read when the frame is presented, not copied: the image that owns it refills it next frame.</summary>
        public FanPoint[]? Fan;
        public int FanCount;
        /// <summary>Read when the frame is presented, not copied: the UI particle that owns it refills it next frame.</summary>
        public ParticleQuad[]? Quads;
        public int QuadCount;
    }

    /// <summary>One point along the middle of a ribbon, in world space.</summary>
    public struct StripPoint
    {
        public Vector3 Position;
        public float Width;
        public Color Color;
    }

    /// <summary>What a frame draws, in order: cameras by depth with their meshes, then canvases, then debug overlays.</summary>
    public sealed class DrawList
    {
        DrawCommand[] items = new DrawCommand[256];
        int count;

        public int Count => count;
        public int ScreenWidth { get; private set; }
        public int ScreenHeight { get; private set; }
        public ref DrawCommand this[int index] => ref items[index];

        internal void Begin(int screenWidth, int screenHeight)
        {
            // Drop references from the previous frame so pooled objects can be collected.
            System.Array.Clear(items, 0, count);
            count = 0;
            ScreenWidth = screenWidth;
            ScreenHeight = screenHeight;
        }

        /// <summary>
        /// Trades the recorded frame for another buffer, so a backend can keep a frame without copying it;
        /// the buffer's old entries count as recorded until <see cref="Begin"/> clears them.
        /// </summary>
        internal void Swap(ref DrawCommand[] buffer, ref int bufferCount)
        {
            (items, buffer) = (buffer.Length == 0 ? new DrawCommand[items.Length] : buffer, items);
            (count, bufferCount) = (bufferCount, count);
        }

        public ref DrawCommand Add(DrawKind kind)
        {
            if (count == items.Length) System.Array.Resize(ref items, items.Length * 2);
            // Entries past the count are already clear: Begin clears what a frame used, and grown space is new.
            ref DrawCommand c = ref items[count++];
            c.Kind = kind;
            return ref c;
        }

        public int CountOf(DrawKind kind)
        {
            int n = 0;
            for (int i = 0; i < count; i++) if (items[i].Kind == kind) n++;
            return n;
        }
    }
}
