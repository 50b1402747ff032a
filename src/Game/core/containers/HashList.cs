/*
 * Keeps two containers in step: the list holds the order, the hash finds an element by key. Adding
 * writes both, and removing takes the element from the list and its key from the hash; a removal
 * by element or index has to scan the hash, as elements do not carry their key. Sorting touches
 * the list alone, because the hash knows nothing of positions. Both containers are public, so code
 * that changes one directly must change the other too.
 */
using System;
using System.Collections.Generic;

namespace Dravion
{
    /// <summary>
    /// Elements in the order they were first added, beside an index from key to element: tables walk their
    /// rows in file order and find them by id. Missing keys and indexes read as absent (the default of T).
    /// </summary>
    public class HashList<T> : IDisposable
    {
        public Dictionary<HashKey, T> hash = new();
        public List<T> list = new();
        public bool typeList;

        /// <summary>
        /// List.IndexOf and List.Remove compare with this same default comparer, so the list and
        /// the hash scan agree on which element matches.
        /// </summary>
        static readonly EqualityComparer<T> Same = EqualityComparer<T>.Default;

        public HashList() => typeList = true;

        public int count => list.Count;

        /// <summary>
        /// Each read allocates a fresh copy, so a loop over it is not disturbed by adds and removes
        /// on the list.
        /// </summary>
        public T[] array => list.ToArray();

        public T? this[int idx] => getElementByIndex(idx);

        /// <summary>Adds under a new key; an existing key keeps its place in the order and takes the new element.</summary>
        public bool addElement(HashKey key, T value)
        {
            if (ContainsKey(key))
            {
                setElementByKey(key, value);
                return false;
            }
            list.Add(value);
            hash[key] = value;
            return true;
        }

        /// <summary>
        /// Makes no check for an existing key, unlike the overload without an index. The index must
        /// lie between 0 and count, where count appends; List.Insert throws otherwise, before the
        /// hash is touched.
        /// </summary>
        public void addElement(HashKey key, T value, int index)
        {
            list.Insert(index, value);
            hash[key] = value;
        }

        public void setElementByKey(HashKey key, T value)
        {
            // The key must be present, as the indexer throws for a missing one; the old element is
            // what locates the slot in the list.
            T old = hash[key];
            hash[key] = value;
            int at = list.IndexOf(old);
            if (at >= 0) list[at] = value;
        }

        public T? getElementByIndex(int index) => index >= 0 && index < list.Count ? list[index] : default;

        public T? getElementByKey(HashKey key) => hash.TryGetValue(key, out T? v) ? v : default;

        public bool ContainsKey(HashKey key) => hash.ContainsKey(key);

        /// <summary>
        /// Walks the hash, so the cost grows with its size. Without a match the result is the
        /// default key, which callers detect with IsNone.
        /// </summary>
        public HashKey getKeyByElement(T value)
        {
            foreach (KeyValuePair<HashKey, T> e in hash)
            {
                if (Same.Equals(e.Value, value)) return e.Key;
            }
            return default;
        }

        public HashKey removeElement(T value)
        {
            list.Remove(value);
            return removeFromHash(value);
        }

        public T? removeElementByKey(HashKey key)
        {
            if (!hash.Remove(key, out T? value)) return default;
            list.Remove(value);
            return value;
        }

        public T? removeElementByIndex(int index)
        {
            if (index < 0 || index >= list.Count) return default;
            T value = list[index];
            list.Remove(value);
            removeFromHash(value);
            return value;
        }

        public T? pop() => list.Count == 0 ? default : removeElementByIndex(list.Count - 1);

        /// <summary>Callers call it on a non-empty list only.</summary>
        public T? shift() => removeElementByIndex(0);

        public List<T> splice(int start, int num)
        {
            var taken = new T[num];
            // The range is copied out before any removal, because each removal shifts the later
            // elements. A range beyond the list throws here with nothing removed yet. From a, b,
            // c, d, splice(1, 2) returns b, c and leaves a, d.
            list.CopyTo(start, taken, 0, num);
            foreach (T t in taken) removeElement(t);
            return new List<T>(taken);
        }

        /// <summary>
        /// Assigns a new list, so a reference to the old one taken earlier does not see the joined
        /// elements. The two key sets must not overlap, since Dictionary.Add throws on a duplicate.
        /// </summary>
        public void concat(HashList<T> other)
        {
            var joined = new List<T>(list.Count + other.list.Count);
            joined.AddRange(list);
            joined.AddRange(other.list);
            list = joined;
            addFromHash(other.hash);
        }

        public void forEach(Action<T> action)
        {
            foreach (T t in list) action(t);
        }

        /// <summary>
        /// Sorts in place and returns the live list, not a copy; elements that compare equal may
        /// swap places.
        /// </summary>
        public List<T> sort(IComparer<T> comparer)
        {
            list.Sort(comparer);
            return list;
        }

        public List<T> sort(Comparison<T> comparison)
        {
            list.Sort(comparison);
            return list;
        }

        public T? find(Predicate<T> match) => list.Find(match);

        public List<T> findAll(Predicate<T> match) => list.FindAll(match);

        public int indexOf(T value) => list.IndexOf(value);

        public virtual void Clear()
        {
            list.Clear();
            hash.Clear();
        }

        public void Dispose()
        {
            Dispose(true);
            GC.SuppressFinalize(this);
        }

        /// <summary>With disposing the containers are dropped too and the list can no longer be used.</summary>
        protected virtual void Dispose(bool disposing)
        {
            // Clearing has to come before the fields become null, as it works on both containers.
            Clear();
            if (!disposing) return;
            list = null!;
            hash = null!;
        }

        protected HashKey removeFromHash(T value)
        {
            HashKey key = getKeyByElement(value);
            if (!key.IsNone) hash.Remove(key);
            return key;
        }

        protected void removeFromHashByArray(T[] values)
        {
            foreach (T t in values) removeElement(t);
        }

        protected void addFromHash(Dictionary<HashKey, T> table)
        {
            foreach (KeyValuePair<HashKey, T> e in table) hash.Add(e.Key, e.Value);
        }
    }
}
