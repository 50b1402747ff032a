using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>
    /// Paints one icon into its cell; shapes are given in a 64×64 space that maps onto the whole cell,
    /// or onto a smaller box of it for glyphs drawn inside a tile (<see cref="Inset"/>).
    /// </summary>
    public sealed class Cell
    {
        public const int Size = 64;
        readonly Canvas canvas;
        readonly int ox, oy;
        readonly float tx, ty, k;

        public Cell(Canvas canvas, int ox, int oy) : this(canvas, ox, oy, 0, 0, 1) { }

        Cell(Canvas canvas, int ox, int oy, float tx, float ty, float k)
        {
            this.canvas = canvas;
            this.ox = ox;
            this.oy = oy;
            this.tx = tx;
            this.ty = ty;
            this.k = k;
        }

        /// <summary>The same cell with its 64×64 space shrunk onto the box at (x, y) of side size; drawing stays clipped to the cell.</summary>
        public Cell Inset(float x, float y, float size) => new(canvas, ox, oy, tx + x * k, ty + y * k, k * size / Size);

        public void Fill(Shape s, Rgba c)
        {
            float x0 = ox + tx, y0 = oy + ty, scale = k;
            Shape placed = k == 1 ? Offset(s, x0, y0) : (x, y) => s((x - x0) / scale, (y - y0) / scale);
            canvas.Fill(placed, c, ox, oy, Size, Size);
        }

        public void Fill(Shape s, uint rgb) => Fill(s, Rgba.Hex(rgb));

        /// <summary>Text centred on (cx, cy) with a dark rim so it reads on any colour.</summary>
        public void Label(string text, float cx, float cy, int scale, uint rgb) => Label(text, cx, cy, scale, scale, rgb);

        public void Label(string text, float cx, float cy, float scaleX, float scaleY, uint rgb)
        {
            float x = cx - PixelFont.TextWidth(text, scaleX) / 2f, y = cy - PixelFont.GlyphHeight * scaleY / 2f;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    if (dx != 0 || dy != 0) Fill(PixelFont.Text(text, x + dx, y + dy, scaleX, scaleY), 0x141414);
            Fill(PixelFont.Text(text, x, y, scaleX, scaleY), rgb);
        }
    }
}
