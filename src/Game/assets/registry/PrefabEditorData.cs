/*
 * Identifies a template by kind and name and fetches it through the registry on request.
 */
using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Names a registry template by kind and path, with the bookkeeping the template tools keep.</summary>
    [Serializable]
    public sealed class PrefabEditorData : IEquatable<PrefabEditorData>
    {
        public bool Obsolete;
        public int id;
        public int mType = (int)ResourceType.Model;
        public string Name = "";
        public string fileName = "";
        public string guid = "";
        public string md5 = "";

        public string path => "";

        public void ResetName() => Name = ABLoaderInfo.LowerFilePart(Name);

        public void Clear()
        {
            guid = Name = fileName = "";
            mType = (int)ResourceType.None;
        }

        /// <summary>
        /// A kind of 0 or an empty name gives null without creating a registry entry.
        /// </summary>
        public GameObject? GetPreGo(bool isClone) =>
            mType == 0 || string.IsNullOrEmpty(Name) ? null : ResourceManager.GetPreLoad((ResourceType)mType, Name, isClone);

        /// <summary>
        /// Only kind and name count; records that differ in id, guid or md5 are still equal.
        /// </summary>
        public bool Equals(PrefabEditorData? other) => other is not null && mType == other.mType && Name == other.Name;

        public override bool Equals(object? obj) => obj is PrefabEditorData o && Equals(o);

        /// <summary>
        /// Hashes mutable fields, so mType and Name must not change while the record is a key in a
        /// set or dictionary.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(mType, Name);
    }
}
