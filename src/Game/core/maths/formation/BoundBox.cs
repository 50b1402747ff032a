using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion;
using Dravion.Actor;
using Dravion.Platform;

/// <summary>
/// For a moving group: the box around its members, an anchor placed in front of it, a sideways drag motion
/// that keeps the box within bounds, and the free slots of a formation grid around a centre, nearest first.
/// </summary>
public sealed class BoundBox : Component
{
    public Transform? anchor;
    public Bounds bound;
    public float rang;
    public float addOff = 2;
    public bool lockX;
    public Vector2 speedXZ;
    public float clampActorX;
    public eGPosType eType = eGPosType.Grid;
    public int gHalf = 10;
    public float gSize = 2;
    List<(int x, int y, int key)> girdRangArr = new();
    int posIdx;
    int[,]? grids;
    eGPosType lastType;
    // The grid is built for a size too: a grid of another half width would be read out of its bounds.
    int lastHalf;
    float lastSize;
    Vector3 lastCenter = Vector3.Zero;
    public static float HexRadius = 0.8660254f;
    static bool sortX = true;
    public bool showDrawText;

    static BoundBox() => GameReset.Register(static () => (HexRadius, sortX) = (0.8660254f, true));

    public Vector3 centerPos => bound.center;

    /// <summary>Rebuilds the box around the children of root, grown by addOff sideways, and places this object and the anchor.</summary>
    public void UpdateSize(Transform root, Vector3 dir)
    {
        Vector3 c = root.childCount > 0 ? root.GetChild(0).position : root.position;
        bound = new Bounds(c, Vector3.Zero);
        for (int i = root.childCount - 1; i >= 0; i--) bound.Encapsulate(root.GetChild(i).position);
        if (lockX) bound.center = new Vector3(0, bound.center.Y, bound.center.Z);
        bound.size += new Vector3(addOff, 0, addOff);
        rang = bound.size.Length() * 0.5f;
        transform.position = bound.center;
        if (anchor) anchor!.position = bound.center + dir * rang;
    }

    /// <summary>The group's step: sideways by this frame's drag (kept inside ±clampActorX), forward by speed × dtv.</summary>
    public Vector3 GetMotion(float dtv)
    {
        float b = MousePickEvent.dtMoveXProgress * 100;
        if (MathF.Abs(b) > 0.01f)
        {
            b *= speedXZ.X;
            if (b > 0 && bound.max.X + b >= clampActorX) b = clampActorX - bound.max.X;
            else if (b < 0 && bound.min.X + b <= -clampActorX) b = -clampActorX - bound.min.X;
        }
        else b = 0;
        return new Vector3(b, 0, speedXZ.Y * dtv);
    }

    /// <summary>The offset from center of the nearest cell no member stands on (zero when all are taken); each call is a new pass.</summary>
    public Vector3 GetPos(List<Transform> npcList, Vector3 center)
    {
        lastCenter = center;
        if (grids is null || eType != lastType || gHalf != lastHalf || gSize != lastSize) BuildGrid();
        posIdx++;
        int span = 2 * gHalf;
        for (int i = npcList.Count - 1; i >= 0; i--)
        {
            Vector2Int cell = GetXYByPos(npcList[i].position - center);
            grids![Math.Clamp(cell.x + gHalf, 0, span), Math.Clamp(cell.y + gHalf, 0, span)] = posIdx;
        }
        for (int i = 0; i < girdRangArr.Count; i++)
        {
            (int x, int y, _) = girdRangArr[i];
            ref int mark = ref grids![x + gHalf, y + gHalf];
            if (mark == posIdx) continue;
            mark = posIdx;
            return GetPosByXY(eType, x, y, gSize);
        }
        return Vector3.Zero;
    }

    void BuildGrid()
    {
        lastType = eType;
        lastHalf = gHalf;
        lastSize = gSize;
        grids = new int[2 * gHalf + 1, 2 * gHalf + 1];
        posIdx = 0;
        girdRangArr = eType == eGPosType.Hex ? CreatHexPosList(gHalf, gSize) : CreatGridPosList(gHalf);
    }

    /// <summary>p snapped to the formation grid around the box's centre.</summary>
    public Vector3 GetGridPos(Vector3 p)
    {
        Vector3 c = bound.center;
        Vector2Int cell = GetXYByPos(p - c);
        return c + GetPosByXY(eType, cell.x, cell.y, gSize);
    }

    /// <summary>The cell of an offset from the centre.</summary>
    public Vector2Int GetXYByPos(Vector3 pos)
    {
        switch (eType)
        {
            case eGPosType.Grid:
                return new Vector2Int(Nearest(pos.X / gSize), Nearest(pos.Z / gSize));
            case eGPosType.Hex:
            {
                int cx = Nearest(pos.X / gSize / HexRadius);
                return new Vector2Int(cx, Nearest(pos.Z / gSize - MathF.Abs(cx * 0.5f)));
            }
            default:
                return new Vector2Int(0, 0);
        }
    }

    /// <summary>The offset of a cell from the centre.</summary>
    public static Vector3 GetPosByXY(eGPosType t, int dx, int dy, float size) => t switch
    {
        eGPosType.Grid => new Vector3(dx * size, 0, dy * size),
        eGPosType.Hex => new Vector3(HexRadius * dx * size, 0, (MathF.Abs(dx * 0.5f) + dy) * size),
        _ => Vector3.Zero,
    };

    /// <summary>Every cell of a square grid with its squared distance as key, nearest first.</summary>
    public static List<(int x, int y, int key)> CreatGridPosList(int half)
    {
        var list = new List<(int x, int y, int key)>((2 * half + 1) * (2 * half + 1));
        for (int i = -half; i <= half; i++)
            for (int j = -half; j <= half; j++) list.Add((i, j, i * i + j * j));
        list.Sort(sortList);
        return list;
    }

    /// <summary>The cells of a hexagonal grid with ten times their squared distance as key, nearest first.</summary>
    public static List<(int x, int y, int key)> CreatHexPosList(int half, float size)
    {
        var list = new List<(int x, int y, int key)>();
        for (int dx = 0; dx <= half; dx++)
        {
            for (int dy = -half; dy <= half - dx; dy++)
            {
                list.Add((dx, dy, HexKey(dx, dy, size)));
                if (dx != 0) list.Add((-dx, dy, HexKey(-dx, dy, size)));
            }
        }
        list.Sort(sortList);
        return list;
    }

    static int HexKey(int dx, int dy, float size) => Nearest(10 * GetPosByXY(eGPosType.Hex, dx, dy, size).LengthSquared());

    /// <summary>By key; cells of one key alternately by x then y and by y then x.</summary>
    static int sortList((int x, int y, int key) a, (int x, int y, int key) b)
    {
        if (a.key != b.key) return a.key - b.key;
        int r = sortX ? (a.x != b.x ? a.x - b.x : a.y - b.y) : (a.y != b.y ? a.y - b.y : a.x - b.x);
        sortX = !sortX;
        return r;
    }

    /// <summary>Halves go to the even neighbour.</summary>
    static int Nearest(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
