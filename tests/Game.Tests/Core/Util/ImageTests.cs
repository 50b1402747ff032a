/*
 * Tests the picture helpers of MUtil: encoding a Texture to PNG or JPEG bytes and loading bytes
 * back into one. Round trips use the small picture from Checker, while decoder cases that the
 * encoder would not produce are built by hand through Png and Chunk. The rule throughout is that
 * bad input gives false or an empty array, never an exception, and that a failed load leaves the
 * texture as it was.
 */
using System;
using System.IO;
using System.IO.Compression;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class ImageTests
    {
        /// <summary>
        /// Width and height differ so that swapping them shows. The 24 bytes run from 0 to 253 in
        /// steps of 11, all distinct, so a mixed-up channel, row or alpha value shows too.
        /// </summary>
        static Texture Checker()
        {
            var pixels = new byte[3 * 2 * 4];
            for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 11);
            return new Texture { width = 3, height = 2, pixels = pixels };
        }

        [Fact]
        public void Png_bytes_round_trip_the_pixels()
        {
            Texture src = Checker();
            byte[] png = MUtil.EncodeToPNG(src);
            Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
            var back = new Texture();
            Assert.True(MUtil.LoadImage(back, png));
            Assert.Equal(3, back.width);
            Assert.Equal(2, back.height);
            Assert.Equal(src.pixels, back.pixels);
        }

        [Fact]
        public void Undecodable_bytes_leave_the_texture()
        {
            Texture t = Checker();
            byte[] before = t.pixels!;
            Assert.False(MUtil.LoadImage(t, new byte[] { 1, 2, 3 }));
            // The signature and the header chunk take 8 + 25 = 33 bytes, so 40 stops inside the
            // head of the next chunk.
            byte[] cut = MUtil.EncodeToPNG(t)[..40];
            Assert.False(MUtil.LoadImage(t, cut));
            Assert.Same(before, t.pixels);
            Assert.Equal(3, t.width);
        }

        [Fact]
        public void A_filtered_rgb_image_decodes()
        {
            // Two rows of 2 RGB pixels: row 0 with the Sub filter, row 1 with Paeth.
            byte[] rows = { 1, 10, 20, 30, 5, 5, 5, 4, 1, 1, 1, 2, 2, 2 };
            // Sub adds the pixel to the left: 10 + 5 = 15. Paeth picks the closest of left, above
            // and upper left: for the last pixel's red these are 11, 15 and 10, the estimate is 11
            // + 15 - 10 = 16, so 15 is taken and 15 + 2 = 17. Alpha is filled with 255.
            byte[] png = Png(2, 2, 2, rows);
            var t = new Texture();
            Assert.True(MUtil.LoadImage(t, png));
            Assert.Equal(new byte[] { 10, 20, 30, 255, 15, 25, 35, 255, 11, 21, 31, 255, 17, 27, 37, 255 }, t.pixels);
        }

        [Fact]
        public void Corrupt_pixel_data_is_refused_not_thrown()
        {
            var t = new Texture();
            // A row filter the format does not have.
            Assert.False(MUtil.LoadImage(t, Png(1, 1, 2, new byte[] { 9, 1, 2, 3 })));
            // A compressed stream whose block type is invalid.
            byte[] png = Png(1, 1, 2, new byte[] { 0, 1, 2, 3 });
            // ASCII decoding yields one character per byte, so the text index is also the byte
            // offset.
            int idat = System.Text.Encoding.ASCII.GetString(png).IndexOf("IDAT", StringComparison.Ordinal);
            // Four letters and the two zlib header bytes precede the first deflate byte; 0xFF
            // there selects the reserved block type 3.
            png[idat + 6] = 0xFF;
            Assert.False(MUtil.LoadImage(t, png));
            // A header claiming a picture far too big to be real is refused before any buffer is made.
            byte[] huge = Png(1, 1, 2, new byte[] { 0, 1, 2, 3 });
            int ihdr = System.Text.Encoding.ASCII.GetString(huge).IndexOf("IHDR", StringComparison.Ordinal);
            // These are the top bytes of width and height, which turn each 1 into 0x7F000001, over
            // two billion.
            huge[ihdr + 4] = 0x7F;
            huge[ihdr + 8] = 0x7F;
            Assert.False(MUtil.LoadImage(t, huge));
            Assert.Null(t.pixels);
        }

        [Fact]
        public void File_pictures_encode_from_their_file()
        {
            using var dir = new TempDir();
            string path = dir.File("p.png");
            File.WriteAllBytes(path, MUtil.EncodeToPNG(Checker()));
            // This texture has no pixels in memory, only a path, so the encoder must get the
            // picture from the file.
            var fileTexture = new Texture { width = 3, height = 2, file = path };
            var back = new Texture();
            Assert.True(MUtil.LoadImage(back, MUtil.EncodeToPNG(fileTexture)));
            Assert.Equal(Checker().pixels, back.pixels);
            Assert.Empty(MUtil.EncodeToPNG(new Texture()));
        }

        [Fact]
        public void Jpeg_bytes_carry_the_picture_size_and_a_texture_without_pixels_gives_none()
        {
            byte[] jpg = MUtil.EncodeToJPG(Checker());
            Assert.Equal(new byte[] { 0xFF, 0xD8 }, jpg[..2]);
            Assert.Equal(new byte[] { 0xFF, 0xD9 }, jpg[^2..]);
            // Finds the frame header by its second marker byte; the next assertion confirms the
            // 0xFF before it. Two length bytes and one precision byte follow the marker, which
            // puts height at +5 and width at +7.
            int sof = Array.FindIndex(jpg, 2, i => i == 0xC0 || i == 0xC2) - 1;
            Assert.Equal(0xFF, jpg[sof]);
            Assert.Equal(2, (jpg[sof + 5] << 8) | jpg[sof + 6]);
            Assert.Equal(3, (jpg[sof + 7] << 8) | jpg[sof + 8]);
            Assert.Empty(MUtil.EncodeToJPG(new Texture()));
            // Fewer pixels than the size says: nothing to encode rather than a read past the end.
            Assert.Empty(MUtil.EncodeToJPG(new Texture { width = 4, height = 4, pixels = new byte[8] }));
        }

        /// <summary>A minimal PNG of the given colour type and filtered rows (CRCs are not checked on reading).</summary>
        static byte[] Png(int w, int h, byte colorType, byte[] filteredRows)
        {
            var s = new MemoryStream();
            s.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
            // Sizes are cast to a byte, so both must stay below 256. The 8 is the bit depth.
            byte[] ihdr = { 0, 0, 0, (byte)w, 0, 0, 0, (byte)h, 8, colorType, 0, 0, 0 };
            Chunk(s, "IHDR", ihdr);
            var z = new MemoryStream();
            // The compressor must be closed before z is read, or the end of the data would be
            // missing; true keeps z itself open.
            using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(filteredRows);
            Chunk(s, "IDAT", z.ToArray());
            Chunk(s, "IEND", Array.Empty<byte>());
            return s.ToArray();
        }

        static void Chunk(Stream s, string type, byte[] body)
        {
            s.Write(new[] { (byte)(body.Length >> 24), (byte)(body.Length >> 16), (byte)(body.Length >> 8), (byte)body.Length });
            s.Write(System.Text.Encoding.ASCII.GetBytes(type));
            s.Write(body);
            // Four zero bytes hold the checksum's place, so that the next chunk starts where a
            // reader expects it.
            s.Write(new byte[4]);
        }
    }
}
