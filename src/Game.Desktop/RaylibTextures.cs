/*
 * Keeps one GPU texture per game texture object and hands it out through TryGet. The first request
 * loads it from a file, encoded bytes or raw pixels; later requests return the cached one, after
 * Upload has refreshed it if the applied count moved. Failed loads are cached with Id 0 and are
 * not tried again. Dispose releases what was loaded.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Raylib_cs;
using GameTexture = Dravion.Platform.Texture;
using RlImage = Raylib_cs.Image;

namespace Dravion.Desktop
{
    /// <summary>Game textures on the GPU: a file of the resource folder or pixels made in code, loaded once each.</summary>
    internal sealed unsafe class RaylibTextures : IDisposable
    {
        /// <summary>
        /// Keyed by object identity, so two game textures with equal contents get separate GPU
        /// textures.
        /// </summary>
        readonly Dictionary<GameTexture, Texture2D> loaded = new(ReferenceEqualityComparer.Instance);
        // The apply count each code-made texture's upload showed.
        readonly Dictionary<GameTexture, int> uploaded = new(ReferenceEqualityComparer.Instance);
        readonly string resourceFolder;

        public RaylibTextures(string resourceFolder) => this.resourceFolder = resourceFolder;

        /// <summary>The GPU texture; false when the picture could not be read (raylib logs why).</summary>
        public bool TryGet(GameTexture t, out Texture2D gpu)
        {
            if (!loaded.TryGetValue(t, out gpu))
            {
                gpu = Load(t);
                // The filter is chosen at load time only; a pixel refresh leaves it alone.
                if (gpu.Id != 0) Raylib.SetTextureFilter(gpu, t.filterMode == Dravion.Platform.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
                loaded[t] = gpu;
                uploaded[t] = t.appliedCount;
            }
            else if (gpu.Id != 0 && t.pixels is not null && uploaded[t] != t.appliedCount) Upload(t, gpu);
            return gpu.Id != 0;
        }

        /// <summary>Pixels changed in code since the last upload go to the GPU again.</summary>
        void Upload(GameTexture t, Texture2D gpu)
        {
            // Recorded before the size check, so a refused change is not looked at again until the
            // next apply.
            uploaded[t] = t.appliedCount;
            // The update overwrites the existing GPU texture in place, so the size must match and
            // the array must hold 4 bytes per pixel.
            if (t.pixels!.Length < t.width * t.height * 4 || t.width != gpu.Width || t.height != gpu.Height) return;
            fixed (byte* p = t.pixels) Raylib.UpdateTexture(gpu, p);
        }

        Texture2D Load(GameTexture t)
        {
            // The sources have an order: a file name wins over encoded bytes, and those win over
            // raw pixels.
            if (!string.IsNullOrEmpty(t.file)) return Raylib.LoadTexture(Path.Combine(resourceFolder, t.file));
            if (t.encoded is not null)
            {
                RlImage decoded = Raylib.LoadImageFromMemory(".png", t.encoded);
                if (decoded.Width <= 0) return default;
                Texture2D fromArchive = Raylib.LoadTextureFromImage(decoded);
                // The decoded copy in main memory is no longer needed once the GPU has the pixels.
                Raylib.UnloadImage(decoded);
                return fromArchive;
            }
            if (t.pixels is null || t.width <= 0 || t.height <= 0 || t.pixels.Length < t.width * t.height * 4) return default;
            fixed (byte* p = t.pixels)
            {
                // The image only borrows the pinned managed array, so it must not be passed to
                // UnloadImage and must not outlive the fixed block.
                var image = new RlImage { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                return Raylib.LoadTextureFromImage(image);
            }
        }

        public void Dispose()
        {
            // Entries with Id 0 are failed loads and own nothing on the GPU.
            foreach (Texture2D t in loaded.Values)
                if (t.Id != 0) Raylib.UnloadTexture(t);
            loaded.Clear();
            uploaded.Clear();
        }
    }
}
