using System;

namespace Dravion
{
    /// <summary>Creates registered classes with their parameterless constructors.</summary>
    internal static class ClassFactory
    {
        /// <summary>None, with a message, for an abstract class or one without a parameterless constructor.</summary>
        public static object? Create(Type type)
        {
            try
            {
                return Activator.CreateInstance(type);
            }
            catch (Exception e) when (e is MissingMethodException or MemberAccessException)
            {
                DebugFile.game.LogError("class not creatable:" + type.Name);
                return null;
            }
        }
    }
}
