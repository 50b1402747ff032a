using System;
using System.Collections.Generic;

namespace Dravion
{
    /// <summary>
    /// A grid path finder with eight neighbours (step costs 10 and 14) in cells or in pixels. A search takes at most
    /// 11 nodes; when it has not reached the goal by then, the path leads to the taken cell nearest the goal.
    /// </summary>
    public sealed class AStar
    {
        const int MaxExpansions = 11;
        const int StraightCost = 10, DiagonalCost = 14;

        public static AStar Inst { get; private set; } = new();

        static AStar() => GameReset.Register(static () => Inst = new AStar());

        readonly List<AStarNode> openList = new(), closeList = new();
        bool[,] mapData = new bool[0, 0];
        int pixelFormat = 16;
        int mapWidth, mapHeight;
        int endX, endY;

        public bool[,] MapData => mapData;
        public int PixelFormat => pixelFormat;
        public int MapWidth => mapWidth;
        public int MapHeight => mapHeight;

        /// <summary>A grid of whole cells of pixelFormat pixels, all walkable.</summary>
        public void initMapData(int widthPixel, int heightPixel, int pixelFormat)
        {
            this.pixelFormat = pixelFormat;
            mapWidth = widthPixel / pixelFormat;
            mapHeight = heightPixel / pixelFormat;
            mapData = new bool[mapWidth, mapHeight];
            enableMapDataAll(true);
        }

        public void enableMapData(int x, int y, bool value) => mapData[x, y] = value;

        public void enableMapDataPixel(int px, int py, bool value) => enableMapData(px / pixelFormat, py / pixelFormat, value);

        public void syncMapData(int x, int y) => mapData[x, y] = !mapData[x, y];

        public void syncMapDataPixel(int px, int py) => syncMapData(px / pixelFormat, py / pixelFormat);

        public void enableMapDataAll(bool value)
        {
            for (int x = 0; x < mapWidth; x++)
                for (int y = 0; y < mapHeight; y++) mapData[x, y] = value;
        }

        public bool canWalk(int x, int y) => mapData[x, y];

        public bool canWalkPixel(int px, int py) => canWalk(px / pixelFormat, py / pixelFormat);

        public bool isValid(int x, int y) => x >= 0 && x < mapWidth && y >= 0 && y < mapHeight;

        /// <summary>The path, start first, into the caller's list; always at least the start cell.</summary>
        public void findPath(List<AStarNode> result, int startX, int startY, int endX, int endY)
        {
            result.Clear();
            this.endX = endX;
            this.endY = endY;
            openList.Clear();
            closeList.Clear();
            addToOpenList(null, startX, startY);
            for (int n = 0; n < MaxExpansions && openList.Count > 0; n++)
            {
                AStarNode best = openToCloseWithBest();
                if (best.x == endX && best.y == endY)
                {
                    Chain(best, result);
                    return;
                }
                genAroundNode(best);
            }
            AStarNode? nearest = findNearPointFromList(closeList, endX, endY);
            if (nearest is not null) Chain(nearest, result);
        }

        /// <summary>In pixels: each reported cell is its lower-left pixel.</summary>
        public void findPathPixel(List<AStarNode> result, int startX, int startY, int endX, int endY)
        {
            findPath(result, startX / pixelFormat, startY / pixelFormat, endX / pixelFormat, endY / pixelFormat);
            foreach (AStarNode node in result)
            {
                node.x *= pixelFormat;
                node.y *= pixelFormat;
            }
        }

        static void Chain(AStarNode end, List<AStarNode> result)
        {
            for (AStarNode? node = end; node is not null; node = node.parent) result.Add(node);
            result.Reverse();
        }

        public static AStarNode? inList(List<AStarNode> list, int x, int y)
        {
            foreach (AStarNode node in list)
                if (node.x == x && node.y == y) return node;
            return null;
        }

        public AStarNode? inOpenList(int x, int y) => inList(openList, x, y);

        public AStarNode? inCloseList(int x, int y) => inList(closeList, x, y);

        public AStarNode getBestNodeFromOpenList() => openList[0];

        public void openToClose(AStarNode node)
        {
            openList.Remove(node);
            closeList.Add(node);
        }

        public AStarNode openToCloseWithBest()
        {
            AStarNode best = getBestNodeFromOpenList();
            openToClose(best);
            return best;
        }

        /// <summary>The start, without parent, is taken even when blocked; other cells only when walkable and new.</summary>
        public void addToOpenList(AStarNode? parent, int x, int y)
        {
            if (x < 0 || y < 0 || x >= mapWidth || y >= mapHeight) return;
            if (inOpenList(x, y) is not null || inCloseList(x, y) is not null) return;
            if (parent is not null && !canWalk(x, y)) return;
            var node = new AStarNode { parent = parent, x = x, y = y };
            if (parent is not null)
            {
                node.g = Math.Abs(parent.x - x) + Math.Abs(parent.y - y) == 2 ? DiagonalCost : StraightCost;
                node.h = StraightCost * (Math.Abs(endX - x) + Math.Abs(endY - y));
            }
            openList.Add(node);
            openList.Sort();
        }

        /// <summary>Corners are cut: a diagonal step past blocked cells is allowed.</summary>
        public void genAroundNode(AStarNode node)
        {
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) addToOpenList(node, node.x + dx, node.y + dy);
        }

        /// <summary>The node nearest (x, y) by the whole part of the distance; the first wins a tie.</summary>
        public static AStarNode? findNearPointFromList(List<AStarNode> list, int x, int y)
        {
            AStarNode? nearest = null;
            int best = int.MaxValue;
            foreach (AStarNode node in list)
            {
                int d = (int)Math.Sqrt((double)(node.x - x) * (node.x - x) + (double)(node.y - y) * (node.y - y));
                if (d >= best) continue;
                best = d;
                nearest = node;
            }
            return nearest;
        }
    }
}
