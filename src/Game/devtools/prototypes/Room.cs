namespace Dravion
{
    /// <summary>A rectangular room of the dungeon prototype: it covers X1 ≤ x &lt; X2, Y1 ≤ y &lt; Y2, walled round its edge.</summary>
    public sealed class Room
    {
        public enum RoomType { empty, bedroom, classroom }

        public enum tileType { floor, wall, room }

        public int X1, Y1, X2, Y2;
        public int roomType = (int)RoomType.empty;
        public int[,] roomData;

        public Room(int X1, int Y1, int X2, int Y2)
        {
            this.X1 = X1;
            this.Y1 = Y1;
            this.X2 = X2;
            this.Y2 = Y2;
            int w = X2 - X1, h = Y2 - Y1;
            roomData = new int[w, h];
            for (int x = 0; x < w; x++)
                for (int y = 0; y < h; y++)
                    roomData[x, y] = x == 0 || y == 0 || x == w - 1 || y == h - 1 ? (int)tileType.wall : (int)tileType.room;
        }

        /// <summary>One of this room's corners lies in the other's closed rectangle; a room round the other without a corner in it does not count.</summary>
        public bool inAnotherRoom(Room other) =>
            Inside(other, X1, Y1) || Inside(other, X2, Y2) || Inside(other, X1, Y2) || Inside(other, X2, Y1);

        static bool Inside(Room r, int x, int y) => x >= r.X1 && x <= r.X2 && y >= r.Y1 && y <= r.Y2;
    }
}
