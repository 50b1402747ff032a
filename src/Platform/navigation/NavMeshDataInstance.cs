namespace Dravion.Platform
{
    /// <summary>The handle of navigation data added to the current engine; the default handle is never valid.</summary>
    public readonly struct NavMeshDataInstance
    {
        internal readonly int id;

        internal NavMeshDataInstance(int id) => this.id = id;

        /// <summary>The data is still part of the navigation mesh.</summary>
        public bool valid => id != 0 && NavWorld.Current.Find(id) >= 0;
    }
}
