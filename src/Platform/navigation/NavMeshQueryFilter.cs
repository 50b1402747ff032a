namespace Dravion.Platform
{
    /// <summary>
    /// Which triangles a query may use: those whose area bit is in the mask. All baked data is for agent type
    /// 0; another agent type finds no ground. Area costs are all equal.
    /// </summary>
    public struct NavMeshQueryFilter
    {
        public int areaMask;
        public int agentTypeID;

        internal readonly int EffectiveMask => agentTypeID == 0 ? areaMask : 0;
    }
}
