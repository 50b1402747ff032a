using System;
using System.IO;
using Dravion.Platform;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Dravion.Desktop
{
    /// <summary>
    /// The files the window's pictures go to: their folders are tried at start, so that a run is not played to
    /// the end for nothing, and a write that fails later is reported, never thrown.
    /// </summary>
    internal static class PictureFile
    {
        /// <summary>Why no picture can be written at PATH (its folder made and a probe file written there), or null.</summary>
        public static string? Unwritable(string path)
        {
            string folder = Path.GetDirectoryName(path) ?? path;
            return FolderProbe.WriteProblem(folder) is { } why
                ? "cannot write the picture " + path + ": its folder " + folder + " cannot be made or written (" + why + ")"
                : null;
        }

        /// <summary>Writes IMAGE to PATH as its extension says; false, with the error logged, when it could not.</summary>
        public static bool Write(Image image, string path, EngineLog log)
        {
            string? error;
            try
            {
                string? folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                error = Raylib.ExportImage(image, path) ? null : "raylib could not export it";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
            }
            if (error is null)
            {
                log.Info("Screenshot written to " + path);
                return true;
            }
            log.Error("Could not write the screenshot " + path + ": " + error);
            return false;
        }
    }
}
