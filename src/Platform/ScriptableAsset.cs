namespace Dravion.Platform
{
    /// <summary>
    /// A settings asset: a JSON file of the resource folder whose keys fill the public fields of a new object
    /// of the derived type. Fields the file does not name keep the defaults the class gives them.
    /// </summary>
    public abstract class ScriptableAsset : EngineObject
    {
    }
}
