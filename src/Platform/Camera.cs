using System;
using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A perspective camera looking along its +z. Screen points are game-screen pixels from the lower-left
    /// corner, viewport points run 0..1; +x of the world shows on the right when looking along +z.
    /// </summary>
    public sealed class Camera : Component
    {
        public float depth;
        public ClearMode clearFlags = ClearMode.Color;
        public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
        public int cullingMask = -1;
        public float fieldOfView = 60f;
        public float nearClipPlane = 0.3f;
        public float farClipPlane = 1000f;
        /// <summary>The depth passes its effects ask of it; nothing here draws them.</summary>
        public DepthTextureMode depthTextureMode;
        /// <summary>The part of the screen drawn to, in 0..1.</summary>
        public Rect rect = new(0, 0, 1, 1);
        /// <summary>A camera with a target draws into it, when <see cref="Render"/> is called, and never on the screen.</summary>
        public RenderTexture? targetTexture;
        internal readonly List<CommandBuffer> beforeAlpha = new();

        /// <summary>Attaches a command list, replayed each time this camera draws; attaching it twice replays it twice.</summary>
        public void AddCommandBuffer(CameraEvent evt, CommandBuffer buffer) => beforeAlpha.Add(buffer);

        public void RemoveCommandBuffer(CameraEvent evt, CommandBuffer buffer) => beforeAlpha.Remove(buffer);

        public int commandBufferCount => beforeAlpha.Count;

        /// <summary>Draws the scene through this camera now, into its target texture; nothing without one.</summary>
        public void Render()
        {
            if (targetTexture is null) return;
            Engine e = Engine.Current;
            DrawList d = e.TargetDraws;
            d.Begin(targetTexture.width, targetTexture.height);
            Renderer.RecordCamera(e, d, this);
            e.Backend.RenderToTexture(d, targetTexture);
            targetTexture.Apply();
        }

        /// <summary>The first enabled camera tagged "MainCamera", by depth.</summary>
        public static Camera? main
        {
            get
            {
                Camera? best = null;
                foreach (Camera c in Engine.Current.Cameras)
                    if (c.tag == "MainCamera" && (best is null || c.depth < best.depth)) best = c;
                return best;
            }
        }

        public static int allCamerasCount => Engine.Current.Cameras.Count;

        protected internal override void OnEnable() => Engine.Current.Cameras.Add(this);
        protected internal override void OnDisable() => Engine.Current.Cameras.Remove(this);

        public Matrix4x4 worldToCameraMatrix
        {
            get
            {
                Matrix4x4 m = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
                Matrix4x4.Invert(m, out Matrix4x4 inv);
                return inv;
            }
        }

        /// <summary>Width over height of the part of the screen drawn to.</summary>
        public float aspect => PixelWidth / Math.Max(1f, PixelHeight);
        float PixelWidth => (targetTexture?.width ?? Screen.width) * rect.width;
        float PixelHeight => (targetTexture?.height ?? Screen.height) * rect.height;

        /// <summary>Camera space (x right, y up, z ahead) to clip space with depth 0..1.</summary>
        public Matrix4x4 projectionMatrix
        {
            get
            {
                float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
                float n = nearClipPlane, fa = farClipPlane;
                return new Matrix4x4(
                    f / aspect, 0, 0, 0,
                    0, f, 0, 0,
                    0, 0, fa / (fa - n), 1,
                    0, 0, -n * fa / (fa - n), 0);
            }
        }

        public Vector3 WorldToViewportPoint(Vector3 world)
        {
            Vector3 c = Vector3.Transform(world, worldToCameraMatrix);
            float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
            float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            float x = c.X * f / aspect / z;
            float y = c.Y * f / z;
            return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, c.Z);
        }

        public Vector3 WorldToScreenPoint(Vector3 world)
        {
            Vector3 v = WorldToViewportPoint(world);
            return new Vector3(Screen.width * (rect.x + v.X * rect.width), Screen.height * (rect.y + v.Y * rect.height), v.Z);
        }

        public Vector3 ViewportToWorldPoint(Vector3 viewport)
        {
            float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
            float z = viewport.Z;
            var c = new Vector3((viewport.X * 2 - 1) * aspect / f * z, (viewport.Y * 2 - 1) / f * z, z);
            return transform.TransformPoint(c / transform.lossyScale);
        }

        public Vector3 ScreenToViewportPoint(Vector3 screen) =>
            new((screen.X / Screen.width - rect.x) / rect.width, (screen.Y / Screen.height - rect.y) / rect.height, screen.Z);

        public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

        public Ray ViewportPointToRay(Vector3 viewport)
        {
            float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
            var dir = new Vector3((viewport.X * 2 - 1) * aspect / f, (viewport.Y * 2 - 1) / f, 1f);
            Vector3 world = Vector3.Normalize(Vector3.Transform(dir, transform.rotation));
            return new Ray(transform.position + world * nearClipPlane, world);
        }

        public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
    }

    [Flags]
    public enum DepthTextureMode
    {
        None = 0,
        Depth = 1,
        DepthNormals = 2,
        MotionVectors = 4,
    }

    public readonly struct Ray
    {
        public readonly Vector3 origin, direction;

        public Ray(Vector3 origin, Vector3 direction)
        {
            this.origin = origin;
            this.direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ;
        }

        public Vector3 GetPoint(float distance) => origin + direction * distance;
    }
}
