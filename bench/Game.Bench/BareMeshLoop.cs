using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Desktop;
using Dravion.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Dravion.Bench
{
    /// <summary>
    /// Meshes as a plain raylib program draws them, for benchmarks to compare the game with: each where it was
    /// put, one lit DrawMesh each, under a game camera as it stands, into a render texture of the game's size
    /// that is then shown letterboxed, as the game's frames are. Nothing of the game runs while it draws.
    /// </summary>
    internal sealed class BareMeshLoop : IDisposable
    {
        struct Part
        {
            public RlMesh mesh;
            public Matrix4x4 model;
            public RlColor color;
        }

        readonly RaylibShaders shaders = new();
        readonly List<Part> parts = new();
        readonly Camera3D view;
        readonly RlColor clear;
        readonly RenderTexture2D target;
        readonly int width = Screen.width, height = Screen.height;

        public BareMeshLoop(Camera cam)
        {
            Vector3 eye = RaylibMath.Mirror(cam.transform.position);
            view = new Camera3D(eye, eye + RaylibMath.Mirror(cam.transform.forward), RaylibMath.Mirror(cam.transform.up), cam.fieldOfView, CameraProjection.Perspective);
            clear = RaylibMath.ToRaylib(cam.backgroundColor);
            target = Raylib.LoadRenderTexture(width, height);
        }

        public int Count => parts.Count;

        /// <summary>One more mesh to draw, at a world matrix of the game.</summary>
        public void Add(in RlMesh mesh, in Matrix4x4 world, RlColor color) =>
            parts.Add(new Part { mesh = mesh, model = RaylibMath.Model(world), color = color });

        public void Frame()
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(clear);
            Raylib.BeginMode3D(view);
            // Both faces: the mirror's winding would make raylib's default culling drop the outer ones.
            Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < parts.Count; i++)
            {
                Part p = parts[i];
                RaylibShaders.SetColor(ref shaders.Lit, p.color);
                Raylib.DrawMesh(p.mesh, shaders.Lit, p.model);
            }
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), width, height);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RlColor.Black);
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), box.Destination, Vector2.Zero, 0, RlColor.White);
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            Raylib.UnloadRenderTexture(target);
            shaders.Dispose();
        }
    }
}
