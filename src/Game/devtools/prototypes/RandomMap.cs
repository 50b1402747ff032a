using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A cave grown by a cellular automaton: 40% walls at random, then four smoothing steps that also wall in
    /// open spaces and three that only smooth. Q makes a new cave, W a fresh random fill, E one more step.
    /// </summary>
    public sealed class RandomMap : Component
    {
        const int WallChance = 40;
        const int RuleASteps = 4, AllSteps = 7;

        public Vector2 cell = new(1, 1);
        public int row = 30;
        public int col = 30;
        public Tile[,] mapArray = new Tile[0, 0];
        public GameObject? wall, floor, player;
        public GameObject? map;
        public Transform? maps;
        /// <summary>Smoothing steps done.</summary>
        public int forTimes;

        protected override void Start()
        {
            mapArray = new Tile[row, col];
            GenerateMap();
        }

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Q)) GenerateMap();
            if (Input.GetKeyDown(KeyCode.W))
            {
                forTimes = 0;
                InitMap();
            }
            if (Input.GetKeyDown(KeyCode.E)) CreateMap();
        }

        public void GenerateMap()
        {
            forTimes = 0;
            RandomFill();
            while (forTimes < AllSteps) Smooth();
            InstanceMap();
        }

        /// <summary>A random fill, drawn.</summary>
        public void InitMap()
        {
            RandomFill();
            InstanceMap();
        }

        /// <summary>One more smoothing step while any is left, then a redraw.</summary>
        public void CreateMap()
        {
            if (forTimes < AllSteps) Smooth();
            InstanceMap();
        }

        void Smooth()
        {
            mapArray = Smoothed(mapArray, forTimes < RuleASteps);
            forTimes++;
        }

        void RandomFill()
        {
            for (int i = 0; i < row; i++)
                for (int j = 0; j < col; j++)
                {
                    bool wallHere = EngineRandom.Range(0, 100) < WallChance;
                    mapArray[i, j] = wallHere || IsBorder(mapArray, i, j) ? Tile.Wall : Tile.Floor;
                }
        }

        static bool IsBorder(Tile[,] grid, int i, int j) => i == 0 || j == 0 || i == grid.GetLength(0) - 1 || j == grid.GetLength(1) - 1;

        /// <summary>
        /// Rule A keeps a wall with more than 3 walls around and makes one of a floor with more than 4, or with
        /// fewer than 3 within two cells; rule B only the first two. Borders are walls.
        /// </summary>
        public static Tile[,] Smoothed(Tile[,] old, bool ruleA)
        {
            var next = new Tile[old.GetLength(0), old.GetLength(1)];
            for (int i = 0; i < old.GetLength(0); i++)
                for (int j = 0; j < old.GetLength(1); j++)
                {
                    int near = CheckNeighborWalls(old, i, j, 1);
                    bool wallHere = old[i, j] == Tile.Wall ? near > 3 : near > 4 || (ruleA && CheckNeighborWalls(old, i, j, 2) < 3);
                    next[i, j] = wallHere || IsBorder(old, i, j) ? Tile.Wall : Tile.Floor;
                }
            return next;
        }

        /// <summary>Walls in the square of half-size t around the cell, the cell itself not counted; outside the grid counts nothing.</summary>
        public static int CheckNeighborWalls(Tile[,] grid, int i, int j, int t)
        {
            int walls = 0;
            for (int x = i - t; x <= i + t; x++)
                for (int y = j - t; y <= j + t; y++)
                    if (x >= 0 && y >= 0 && x < grid.GetLength(0) && y < grid.GetLength(1) && grid[x, y] == Tile.Wall) walls++;
            return grid[i, j] == Tile.Wall ? walls - 1 : walls;
        }

        void InstanceMap()
        {
            if (map is not null) Destroy(map);
            map = new GameObject("map");
            map.transform.SetParent(maps, false);
            bool playerPlaced = false;
            for (int i = 0; i < row; i++)
                for (int j = 0; j < col; j++)
                {
                    var at = new Vector3(cell.X * i, 0, cell.Y * j);
                    if (mapArray[i, j] == Tile.Wall)
                    {
                        Place(wall, at);
                        continue;
                    }
                    Place(floor, at);
                    if (playerPlaced) continue;
                    Place(player, at);
                    playerPlaced = true;
                }
        }

        void Place(GameObject? template, Vector3 at)
        {
            if (template is not null) Instantiate(template, at, Quaternion.Identity, map!.transform);
        }
    }
}
