using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A level-editor tool: sets its children out in a formation and stands each on the walkable ground nearby.</summary>
    public class Grid3DTools : Component, ISerializeField
    {
        /// <summary>How far a child looks for walkable ground.</summary>
        const float GroundReach = 2;

        public eRawType rawType = eRawType.方阵;
        /// <summary>The formation's rows.</summary>
        public int rawCount = 1;
        /// <summary>Spacing across (x) and between rows (y).</summary>
        public Vector2 rawSize = new(1, 1);
        public List<Vector3> posList = new();
        public int childNum;

        public void SerializeFieldInfo()
        {
            Transform t = transform;
            childNum = t.childCount;
            if (rawType != eRawType.None)
            {
                MathX.CreatPosList(posList, (int)rawType, t.position, rawCount, childNum, rawSize.X, rawSize.Y);
                for (int i = 0; i < childNum && i < posList.Count; i++) t.GetChild(i).localPosition = posList[i];
            }
            for (int i = 0; i < childNum; i++)
            {
                Transform child = t.GetChild(i);
                if (NavMesh.SamplePosition(child.position, out NavMeshHit hit, GroundReach, NavMesh.AllAreas)) child.position = hit.position;
            }
        }
    }
}
