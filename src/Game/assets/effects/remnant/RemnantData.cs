using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>One after-image: a merged mesh drawn at the pose it was taken, fading over its duration.</summary>
    public sealed class RemnantData
    {
        public int idx;
        public Mesh? mesh;
        public List<Color>? coList;
        public Material? material;
        public Matrix4x4 matrix;
        public float showStartTime;
        public float duration;
        public float alpha;
    }
}
