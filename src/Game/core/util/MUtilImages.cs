using System;
using System.IO;
using Dravion.Platform;

/// <summary>Textures to and from PNG bytes.</summary>
public static partial class MUtil
{
    /// <summary>The texture's image as PNG bytes: its pixels in memory, else its picture file's; empty when it has neither.</summary>
    public static byte[] EncodeToPNG(Texture tx)
    {
        if (tx.pixels is null && tx.file is not null && File.Exists(tx.file)
            && PngCodec.TryDecode(File.ReadAllBytes(tx.file), out int w, out int h, out byte[] rgba))
            return PngCodec.Encode(w, h, rgba);
        if (tx.pixels is null || tx.width <= 0 || tx.height <= 0) return Array.Empty<byte>();
        return PngCodec.Encode(tx.width, tx.height, tx.pixels);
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
