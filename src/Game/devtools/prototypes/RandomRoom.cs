/*
 * Builds a tile grid in a fixed sequence, then spawns objects for it: ReCreateMap resets the
 * state, and generate lays wall, stamps rooms, carves the maze, cuts doors, fills dead ends and
 * draws. The passes share mapArray, which holds each cell's tile kind, and regions, which holds
 * the number of the room or maze owning it. currentRegionNum rises once per room and once more for
 * the maze, so connectRegions finds the maze's number in it. Rooms start on even coordinates and
 * maze cells sit on odd ones.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A dungeon prototype for a test scene: rooms placed at random on a grid, a maze grown in the space
    /// between them, one door per room and the maze's dead ends filled in; key R makes a new one.
    /// </summary>
    public sealed class RandomRoom : Component
    {
        /// <summary>
        /// The values are stored as ints in mapArray; the first three must match Room.tileType,
        /// since PlaceRooms copies roomData unconverted.
        /// </summary>
        public enum tileType { floor, wall, room, opendoor, closedoor }

        public int height = 128;
        public int width = 128;
        public int roomMaxSize = 5;
        public GameObject? wallPrefab, floorPrefab, roomPrefab, opendoorPrefab, closedoorPrefab;
        /// <summary>
        /// Placement attempts, not rooms: a rejected attempt is not repeated.
        /// </summary>
        public int createTimes = 100;
        /// <summary>The last region number given out; it keeps counting across new dungeons.</summary>
        public int currentRegionNum = -1;
        public int[,] regions = new int[0, 0];
        public List<Room> rooms = new();
        public List<Vector2Int> bounds = new();
        public int[,] mapArray = new int[0, 0];
        public Vector2Int[] baseDirection = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];
        public GameObject? mazeParent;

        // The room cells again, for the maze's look-ups at every step.
        readonly HashSet<Vector2Int> roomCells = new();

        const int Wall = (int)tileType.wall, Floor = (int)tileType.floor;

        protected override void Start() => ReCreateMap();

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.R)) ReCreateMap();
        }

        /// <summary>New grids and rooms, the old dungeon's objects gone, then a new dungeon.</summary>
        public void ReCreateMap()
        {
            mapArray = new int[width, height];
            regions = new int[width, height];
            rooms = new List<Room>();
            bounds = new List<Vector2Int>();
            roomCells.Clear();
            if (mazeParent is not null) Destroy(mazeParent);
            mazeParent = null;
            generate();
        }

        /// <summary>
        /// Relies on the fresh grids and empty room lists from ReCreateMap; leftover rooms would
        /// block new ones.
        /// </summary>
        public void generate()
        {
            // A new int grid reads as floor (0), so it must be walled before anything is carved.
            for (int x = 0; x < width; x++)
                for (int y = 0; y < height; y++) mapArray[x, y] = Wall;
            PlaceRooms();
            GrowMaze();
            connectRegions();
            removeDeadEnds();
            drawMaze();
        }

        void PlaceRooms()
        {
            for (int i = 0; i < createTimes; i++)
            {
                // Inner sizes, upper bound excluded: a roomMaxSize of 5 gives 2 to 4, and the 2
                // added below for the walls makes 4 to 6 cells outside.
                int a = EngineRandom.Range(2, roomMaxSize), b = EngineRandom.Range(2, roomMaxSize);
                // Doubling keeps the corner even and at least 2, so no room covers the maze's
                // start at (1, 1).
                int c = EngineRandom.Range(1, width / 2), d = EngineRandom.Range(1, height / 2);
                var room = new Room(2 * c, 2 * d, 2 * c + b + 2, 2 * d + a + 2);
                if (Rejected(room)) continue;
                rooms.Add(room);
                currentRegionNum++;
                for (int x = room.X1; x < room.X2; x++)
                    for (int y = room.Y1; y < room.Y2; y++)
                    {
                        mapArray[x, y] = room.roomData[x - room.X1, y - room.Y1];
                        regions[x, y] = currentRegionNum;
                        bounds.Add(new Vector2Int(x, y));
                        roomCells.Add(new Vector2Int(x, y));
                    }
            }
        }

        bool Rejected(Room room)
        {
            // X2 and Y2 lie one past the room, so refusing equality also keeps the grid's last
            // column and row as wall.
            if (room.X1 >= width || room.X2 >= width || room.Y1 >= height || room.Y2 >= height) return true;
            foreach (Room placed in rooms)
                if (room.inAnotherRoom(placed)) return true;
            return false;
        }

        void GrowMaze()
        {
            // The maze needs its own number before the first Carve, which stamps it on the cell.
            currentRegionNum++;
            var start = new Vector2Int(1, 1);
            Carve(start);
            var stack = new Stack<Vector2Int>();
            stack.Push(start);
            var candidates = new List<Vector2Int>(4);
            // Depth-first walk: a cell stays on the stack until no direction is left, then the
            // walk backs up to the one before. Only uncarved targets are entered, so the corridors
            // form a tree without loops.
            while (stack.Count > 0)
            {
                Vector2Int p = stack.Peek();
                candidates.Clear();
                foreach (Vector2Int d in baseDirection)
                    if (MayCarve(p, d)) candidates.Add(d);
                if (candidates.Count == 0)
                {
                    stack.Pop();
                    continue;
                }
                Vector2Int step = candidates[EngineRandom.Range(0, candidates.Count)];
                Carve(Step(p, step, 1));
                Carve(Step(p, step, 2));
                stack.Push(Step(p, step, 2));
            }
        }

        bool MayCarve(Vector2Int p, Vector2Int d)
        {
            // Looks one cell past the target so that a step can't break into a room: from x = 5
            // going right, a room starting at x = 8 blocks the move to 7. The set also accepts
            // positions outside the grid, where an array index would throw.
            if (roomCells.Contains(Step(p, d, 3))) return false;
            Vector2Int t = Step(p, d, 2);
            // The bounds are tested before the grid is read, and they keep the outer border
            // uncarved.
            return t.x > 0 && t.x < width - 1 && t.y > 0 && t.y < height - 1 && mapArray[t.x, t.y] == Wall;
        }

        static Vector2Int Step(Vector2Int p, Vector2Int d, int times) => new(p.x + d.x * times, p.y + d.y * times);

        void Carve(Vector2Int p)
        {
            mapArray[p.x, p.y] = Floor;
            regions[p.x, p.y] = currentRegionNum;
        }

        /// <summary>
        /// One door in the wall of each room region but the first room's (and the maze's own number): a wall
        /// cell of the region beside something open of another region, never the last candidate of several.
        /// </summary>
        void connectRegions()
        {
            var candidates = new List<Vector2Int>();
            // Uncarved cells keep region 0, so counting from 1 leaves them out. Numbers of earlier
            // dungeons match no cell in the new grid and yield no candidates.
            for (int i = 1; i < currentRegionNum; i++)
            {
                candidates.Clear();
                // Skipping the border keeps the neighbour look-ups inside the grid. Along a
                // straight room wall two neighbours are already wall, so a count of at most 2
                // means both the inner and the outer side are open.
                for (int x = 1; x < width - 1; x++)
                    for (int y = 1; y < height - 1; y++)
                        if (mapArray[x, y] == Wall && regions[x, y] == i && roundWallCount(x, y) <= 2 && OpensOnto(x, y, i)) candidates.Add(new Vector2Int(x, y));
                if (candidates.Count == 0) continue;
                Vector2Int door = candidates[EngineRandom.Range(0, candidates.Count - 1)];
                mapArray[door.x, door.y] = (int)tileType.closedoor;
            }
        }

        bool OpensOnto(int x, int y, int region) =>
            Open(x + 1, y, region) || Open(x - 1, y, region) || Open(x, y + 1, region) || Open(x, y - 1, region);

        /// <summary>
        /// The region test rules out the room's own interior, which is open too but bears the same
        /// number.
        /// </summary>
        bool Open(int x, int y, int region) => mapArray[x, y] != Wall && regions[x, y] != region;

        /// <summary>Walls among the four orthogonal neighbours.</summary>
        public int roundWallCount(int x, int y)
        {
            // The cell must not lie on the grid's border, or these reads go out of range.
            int n = 0;
            if (mapArray[x + 1, y] == Wall) n++;
            if (mapArray[x - 1, y] == Wall) n++;
            if (mapArray[x, y + 1] == Wall) n++;
            if (mapArray[x, y - 1] == Wall) n++;
            return n;
        }

        /// <summary>Floor cells with three or four walls round them become wall until none is left; the order does not change the end.</summary>
        void removeDeadEnds()
        {
            // Must run after connectRegions: a door does not count as wall, so it holds open the
            // corridor leading to it. Without doors the maze, being a tree, would be filled in
            // completely.
            var floors = new List<Vector2Int>();
            for (int x = 1; x < width - 1; x++)
                for (int y = 1; y < height - 1; y++)
                    if (mapArray[x, y] == Floor) floors.Add(new Vector2Int(x, y));
            bool filled = true;
            while (filled)
            {
                filled = false;
                // Going backwards lets RemoveAt drop an entry without skipping the next. Filling a
                // cell can turn its neighbour into a dead end, hence the repeated passes.
                for (int i = floors.Count - 1; i >= 0; i--)
                {
                    Vector2Int c = floors[i];
                    if (roundWallCount(c.x, c.y) <= 2) continue;
                    mapArray[c.x, c.y] = Wall;
                    floors.RemoveAt(i);
                    filled = true;
                }
            }
        }

        void drawMaze()
        {
            // One parent for the tiles lets ReCreateMap remove the dungeon with a single Destroy.
            mazeParent = new GameObject("Maze");
            for (int x = 0; x < width; x++)
                for (int y = 0; y < height; y++)
                {
                    int v = mapArray[x, y];
                    GameObject? template = v switch
                    {
                        (int)tileType.floor => floorPrefab,
                        (int)tileType.wall => wallPrefab,
                        (int)tileType.room => roomPrefab,
                        (int)tileType.opendoor => opendoorPrefab,
                        _ => closedoorPrefab,
                    };
                    // Room tiles are set half a unit lower than the rest.
                    float level = v == (int)tileType.room ? -0.5f : 0;
                    if (template is not null) Instantiate(template, new Vector3(x, level, y), Quaternion.Identity, mazeParent.transform);
                }
        }
    }
}
