namespace Dravion
{
    /// <summary>How the grid tool arranges children.</summary>
    public enum eRawType
    {
        None = 0,
        /// <summary>A square block.</summary>
        方阵 = 1,
        /// <summary>A triangle.</summary>
        三角阵 = 2,
    }
}
