/*
 * Computes the data paths on each read, with "/" separators, and creates no folder; the internal
 * path is a "Dev" subfolder of the public one.
 */
using System;

/// <summary>The user's own application-data folders.</summary>
public static partial class MFileUtils
{
    public static string BasePersistentDataPath =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData).Replace('\\', '/') + "/Dravion/Vorthalune";

    public static string InternalPersistentDataPath => string.Format("{0}/Dev", BasePersistentDataPath);

    public static string PublicPersistentDataPath => BasePersistentDataPath;
}
