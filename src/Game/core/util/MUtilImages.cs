using System;
using System.IO;
using Dravion.Platform;
using StbImageWriteSharp;

/// <summary>Textures to and from PNG bytes, and to JPEG bytes.</summary>
public static partial class MUtil
{
    // The quality textures are written at when none is asked for.
    const int JpegQuality = 75;

    /// <summary>The texture's image as PNG bytes: its pixels in memory, else its picture file's; empty when it has neither.</summary>
    public static byte[] EncodeToPNG(Texture tx) =>
        TryPixels(tx, out int w, out int h, out byte[] rgba) ? PngCodec.Encode(w, h, rgba) : Array.Empty<byte>();

    /// <summary>The texture's image as JPEG bytes (alpha dropped), from the same pixels as <see cref="EncodeToPNG"/>; empty when it has none.</summary>
    public static byte[] EncodeToJPG(Texture tx)
    {
        if (!TryPixels(tx, out int w, out int h, out byte[] rgba)) return Array.Empty<byte>();
        using var jpg = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, w, h, ColorComponents.RedGreenBlueAlpha, jpg, JpegQuality);
        return jpg.ToArray();
    }

    static bool TryPixels(Texture tx, out int w, out int h, out byte[] rgba)
    {
        if (tx.pixels is null && tx.file is not null && File.Exists(tx.file)
            && PngCodec.TryDecode(File.ReadAllBytes(tx.file), out w, out h, out rgba))
            return true;
        w = tx.width;
        h = tx.height;
        rgba = tx.pixels ?? Array.Empty<byte>();
        // A pixel array shorter than its size says cannot be encoded.
        return tx.pixels is not null && w > 0 && h > 0 && rgba.Length >= w * h * 4;
    }

    /// <summary>Replaces the texture's content with the decoded PNG; false, texture untouched, when the bytes do not decode.</summary>
    public static bool LoadImage(Texture tx, byte[] data)
    {
        if (!PngCodec.TryDecode(data, out int w, out int h, out byte[] rgba)) return false;
        tx.width = w;
        tx.height = h;
        tx.pixels = rgba;
        tx.file = null;
        return true;
    }
}
