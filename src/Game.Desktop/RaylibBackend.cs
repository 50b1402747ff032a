using System;
using System.Numerics;
using Dravion.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Dravion.Desktop
{
    /// <summary>
    /// The window backend. The game screen (Screen.width × Screen.height) is drawn into a render texture,
    /// command by command, then shown letterboxed in the window; pointer positions travel the other way.
    /// </summary>
    public sealed unsafe class RaylibBackend : IPlatformBackend, IDisposable
    {
        enum Pass { None, World, Canvas }

        const int DefaultWidth = 540, DefaultHeight = 960;
        // Render queues from here on blend over what is behind them, as the scene records them.
        const int SeeThroughQueue = 2500;

        readonly bool fullscreen;
        readonly RaylibAudio audio;
        readonly RaylibInput input = new();
        RaylibShaders? shaders;
        RaylibGrayLook? gray;
        RaylibMeshes? meshes;
        RaylibTextures? textures;
        RaylibText? text;
        RaylibMeshBatch? batch;
        RaylibDissolve? dissolve;
        RenderTexture2D target;
        int targetWidth, targetHeight;
        Letterbox box;
        Pass pass;
        // The eye of the camera pass under way, in game space: ribbons turn their faces to it.
        Vector3 eye;
        // Ribbons in a row share one depth-mask switch and one flush.
        bool inRibbons;
        // The scissor box UI commands are drawn under, game-screen pixels y down; kept while the clip stays the same.
        bool clipping;
        Rect clip;
        bool open;

        public RaylibBackend(string resourceFolder, bool fullscreen)
        {
            this.fullscreen = fullscreen;
            audio = new RaylibAudio(resourceFolder);
            ResourceFolder = resourceFolder;
        }

        public string ResourceFolder { get; }
        public IAudioBackend Audio => audio;

        /// <summary>
        /// Opens the window and the sound device; call once the engine exists, so raylib's log lands in it.
        /// False when no window opened (no display): nothing else was started then.
        /// </summary>
        public bool Open(EngineLog log)
        {
            if (!X11Display.CanOpen()) return false;
            // No MSAA: it halves the frame rate on software GL.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(DefaultWidth, DefaultHeight, "Dravion");
            // A raylib that returns from a failed platform start, rather than crashing, leaves no window.
            if (!Raylib.IsWindowReady()) return false;
            // ESC belongs to the game.
            Raylib.SetExitKey(KeyboardKey.Null);
            input.Open(log);
            if (fullscreen)
            {
                int m = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
                Raylib.ToggleFullscreen();
            }
            shaders = new RaylibShaders();
            gray = new RaylibGrayLook();
            meshes = new RaylibMeshes(log);
            textures = new RaylibTextures(ResourceFolder);
            text = new RaylibText(log);
            batch = new RaylibMeshBatch(shaders);
            dissolve = new RaylibDissolve();
            audio.Open(log);
            open = true;
            return true;
        }

        public void PollInput(InputState state)
        {
            if (!open) return;
            audio.Update();
            box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Screen.width, Screen.height);
            input.Poll(state, box);
        }

        public void Present(DrawList draws)
        {
            if (!open) return;
            int w = Screen.width, h = Screen.height;
            EnsureTarget(w, h);
            text!.Prepare(draws);
            DrawInto(target, draws);

            box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), w, h);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.Black);
            // A vibration nudges the whole picture; the window's y runs down.
            Rectangle to = box.Destination;
            Vector2 nudge = Screen.pictureOffset * (Screen.renderScale * box.Scale);
            to.X += nudge.X;
            to.Y -= nudge.Y;
            // Render textures are stored bottom row first: read them upside down.
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), to, Vector2.Zero, 0, RlColor.White);
            Raylib.EndDrawing();
        }

        /// <summary>The draws in order into the render texture, cleared to black first.</summary>
        void DrawInto(RenderTexture2D into, DrawList draws)
        {
            Raylib.BeginTextureMode(into);
            Raylib.ClearBackground(RlColor.Black);
            pass = Pass.None;
            for (int i = 0; i < draws.Count; i++) Draw(ref draws[i]);
            EndClip();
            gray!.End();
            EndWorld();
            Raylib.EndTextureMode();
        }

        /// <summary>A camera's pass drawn on the GPU into a texture of its own, then read back into the texture's pixels.</summary>
        public void RenderToTexture(DrawList draws, RenderTexture dest)
        {
            if (!open)
            {
                SoftwareRasterizer.Draw(draws, dest);
                return;
            }
            RenderTexture2D screen = target;
            (int sw, int sh) = (targetWidth, targetHeight);
            target = Raylib.LoadRenderTexture(dest.width, dest.height);
            (targetWidth, targetHeight) = (dest.width, dest.height);
            DrawInto(target, draws);
            Raylib_cs.Image img = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            int row = dest.width * 4;
            byte* src = (byte*)img.Data;
            // GL keeps the bottom row first; textures here keep the top row first.
            for (int y = 0; y < dest.height; y++)
                new ReadOnlySpan<byte>(src + (dest.height - 1 - y) * row, row).CopyTo(dest.pixels.AsSpan(y * row, row));
            Raylib.UnloadImage(img);
            Raylib.UnloadRenderTexture(target);
            target = screen;
            (targetWidth, targetHeight) = (sw, sh);
        }

        void EnsureTarget(int w, int h)
        {
            if (w == targetWidth && h == targetHeight) return;
            if (targetWidth > 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            targetWidth = w;
            targetHeight = h;
        }

        void Draw(ref DrawCommand c)
        {
            if (c.Kind != DrawKind.Strip) EndRibbons();
            if (c.Kind is DrawKind.Rect or DrawKind.Text or DrawKind.Particles or DrawKind.Fan)
            {
                Clip(in c);
                gray!.Set(c.Gray);
            }
            else
            {
                EndClip();
                gray!.End();
            }
            switch (c.Kind)
            {
                case DrawKind.Camera:
                    BeginWorld(in c);
                    break;
                case DrawKind.Mesh:
                case DrawKind.MeshInstanced:
                    if (pass == Pass.World) QueueMesh(in c);
                    break;
                case DrawKind.Strip:
                    if (pass == Pass.World) DrawStrip(in c);
                    break;
                case DrawKind.Canvas:
                    BeginCanvas();
                    break;
                case DrawKind.Rect:
                    BeginCanvas();
                    DrawRect(in c);
                    break;
                case DrawKind.Text:
                    BeginCanvas();
                    text!.Draw(in c);
                    break;
                case DrawKind.Fan:
                    BeginCanvas();
                    RaylibFan.Draw(in c, textures!);
                    break;
                case DrawKind.Particles:
                    BeginCanvas();
                    RaylibParticles.Draw(in c, textures!);
                    break;
                case DrawKind.Line:
                    batch!.Flush();
                    RlColor col = RaylibMath.ToRaylib(c.Color);
                    if (pass == Pass.World) Raylib.DrawLine3D(RaylibMath.Mirror(c.From), RaylibMath.Mirror(c.To), col);
                    else Raylib.DrawLineV(new Vector2(c.From.X, c.From.Y), new Vector2(c.To.X, c.To.Y), col);
                    break;
            }
        }

        /// <summary>A camera's pass: its viewport, its clear, then its projection and mirrored view.</summary>
        void BeginWorld(in DrawCommand c)
        {
            EndWorld();
            Rlgl.DrawRenderBatchActive();
            Rect r = c.Viewport;
            int x = Math.Clamp((int)MathF.Round(r.x * targetWidth), 0, targetWidth);
            int y = Math.Clamp((int)MathF.Round(r.y * targetHeight), 0, targetHeight);
            int vw = Math.Clamp((int)MathF.Round(r.width * targetWidth), 0, targetWidth - x);
            int vh = Math.Clamp((int)MathF.Round(r.height * targetHeight), 0, targetHeight - y);
            if (vw == 0 || vh == 0)
            {
                // Nothing of this camera shows; its meshes are skipped.
                pass = Pass.Canvas;
                return;
            }
            // GL viewports count rows from the bottom, as camera rects do.
            Rlgl.Viewport(x, y, vw, vh);
            if (c.Clear != ClearMode.None)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(x, y, vw, vh);
                bool colour = c.Clear == ClearMode.Color;
                if (!colour) Rlgl.ColorMask(false, false, false, false);
                Raylib.ClearBackground(RaylibMath.ToRaylib(c.Color));
                if (!colour) Rlgl.ColorMask(true, true, true, true);
                Rlgl.DisableScissorTest();
            }
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            double near = Math.Max(1e-3, c.Near), far = Math.Max(near + 1e-3, c.Far);
            double top = near * Math.Tan(c.FieldOfView * Math.PI / 360.0), right = top * vw / vh;
            Rlgl.Frustum(-right, right, -top, top, near, far);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            eye = c.EyePosition;
            Vector3 at = RaylibMath.Mirror(eye);
            Rlgl.MultMatrixf(Raymath.MatrixLookAt(at, at + RaylibMath.Mirror(c.EyeForward), RaylibMath.Mirror(c.EyeUp)));
            Rlgl.EnableDepthTest();
            Rlgl.DisableBackfaceCulling();
            pass = Pass.World;
        }

        void EndWorld()
        {
            if (pass != Pass.World) return;
            EndRibbons();
            batch!.Flush();
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            Rlgl.EnableBackfaceCulling();
            Rlgl.Viewport(0, 0, targetWidth, targetHeight);
            pass = Pass.None;
        }

        /// <summary>UI draws in game-screen pixels, y down, over the whole screen.</summary>
        void BeginCanvas()
        {
            EndWorld();
            pass = Pass.Canvas;
        }

        /// <summary>A mesh, or each copy of an instanced one, into the pass's batch; see-through ones and faded ones keep their order.</summary>
        void QueueMesh(in DrawCommand c)
        {
            if (c.Mesh is null || !meshes!.TryGet(c.Mesh, out RlMesh m)) return;
            RlColor col = RaylibMath.ToRaylib(c.Color);
            var glow = new Vector3(c.Emission.r, c.Emission.g, c.Emission.b);
            bool inOrder = c.RenderQueue >= SeeThroughQueue || col.A < 255;
            if (c.Kind == DrawKind.Mesh && c.Material is { } mat && mat.HasProperty(RaylibDissolve.ThresholdProperty))
            {
                dissolve!.Draw(in m, RaylibMath.Model(c.Matrix), col, mat.GetFloat(RaylibDissolve.ThresholdProperty));
                return;
            }
            if (c.Kind == DrawKind.Mesh)
            {
                batch!.Add(in m, RaylibMath.Model(c.Matrix), col, glow, inOrder);
                return;
            }
            if (c.Instances is null) return;
            int n = Math.Min(c.InstanceCount, c.Instances.Length);
            for (int i = 0; i < n; i++) batch!.Add(in m, RaylibMath.Model(c.Instances[i]), col, glow, inOrder);
        }

        /// <summary>
        /// A ribbon as triangles: each point spreads half its width to either side, across both the ribbon and
        /// the line of sight, with its own colour, so the alpha fades along it. It writes no depth, so the
        /// ribbon does not hide what lies behind its faded end.
        /// </summary>
        void DrawStrip(in DrawCommand c)
        {
            StripPoint[]? points = c.Strip;
            int n = points is null ? 0 : Math.Min(c.StripCount, points.Length);
            if (n < 2) return;
            if (!inRibbons)
            {
                batch!.Flush();
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                inRibbons = true;
            }
            Rlgl.CheckRenderBatchLimit(6 * (n - 1));
            Rlgl.Begin(DrawMode.Triangles);
            Vector3 lastLeft = default, lastRight = default;
            RlColor lastColor = default;
            for (int i = 0; i < n; i++)
            {
                ref StripPoint p = ref points![i];
                Vector3 along = points[Math.Min(i + 1, n - 1)].Position - points[Math.Max(i - 1, 0)].Position;
                Vector3 side = Vector3.Cross(along, eye - p.Position);
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (p.Width * 0.5f) : Vector3.Zero;
                Vector3 left = RaylibMath.Mirror(p.Position - side), right = RaylibMath.Mirror(p.Position + side);
                RlColor colour = RaylibMath.ToRaylib(p.Color);
                if (i > 0)
                {
                    Vertex(lastLeft, lastColor);
                    Vertex(lastRight, lastColor);
                    Vertex(right, colour);
                    Vertex(lastLeft, lastColor);
                    Vertex(right, colour);
                    Vertex(left, colour);
                }
                lastLeft = left;
                lastRight = right;
                lastColor = colour;
            }
            Rlgl.End();
        }

        void EndRibbons()
        {
            if (!inRibbons) return;
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            inRibbons = false;
        }

        static void Vertex(Vector3 v, RlColor c)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex3f(v.X, v.Y, v.Z);
        }

        /// <summary>Scissors to the command's clip, or stops scissoring, when that differs from the box in force.</summary>
        void Clip(in DrawCommand c)
        {
            if (!c.Clipped)
            {
                EndClip();
                return;
            }
            if (clipping && c.Clip == clip) return;
            EndClip();
            int x = (int)MathF.Round(c.Clip.x), y = (int)MathF.Round(c.Clip.y);
            // Inside a render texture raylib takes the box from its top-left corner, as the draw list gives it.
            Raylib.BeginScissorMode(x, y, (int)MathF.Round(c.Clip.xMax) - x, (int)MathF.Round(c.Clip.yMax) - y);
            clipping = true;
            clip = c.Clip;
        }

        void EndClip()
        {
            if (!clipping) return;
            Raylib.EndScissorMode();
            clipping = false;
        }

        void DrawRect(in DrawCommand c)
        {
            Rect r = c.Rect;
            RlColor col = RaylibMath.ToRaylib(c.Color);
            if (c.Texture is null)
            {
                Raylib.DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height), col);
                return;
            }
            if (!textures!.TryGet(c.Texture, out Texture2D tex)) return;
            Rect uv = c.UV;
            if (uv.width <= 0 || uv.height <= 0) uv = new Rect(0, 0, tex.Width, tex.Height);
            // Sprite rects are pixels from the picture's top-left corner, as atlases write them and raylib reads them.
            var source = new Rectangle(uv.x, uv.y, uv.width, uv.height);
            Raylib.DrawTexturePro(tex, source, new Rectangle(r.x, r.y, r.width, r.height), Vector2.Zero, 0, col);
        }

        public void Dispose()
        {
            if (!open) return;
            open = false;
            batch?.Dispose();
            dissolve?.Dispose();
            text?.Dispose();
            textures?.Dispose();
            meshes?.Dispose();
            shaders?.Dispose();
            gray?.Dispose();
            if (targetWidth > 0) Raylib.UnloadRenderTexture(target);
            targetWidth = targetHeight = 0;
            audio.Dispose();
            Raylib.CloseWindow();
        }
    }
}
