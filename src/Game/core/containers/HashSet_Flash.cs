/*
 * A plain HashSet that can only be built empty, with the default comparer.
 */
using System.Collections.Generic;

namespace Dravion
{
    public class HashSet_Flash<T> : HashSet<T>
    {
        public HashSet_Flash() { }
    }
}
