using System;

namespace Dravion.Platform
{
    /// <summary>
    /// A private field the engine copies with its component, as it copies public ones: the setting behind a
    /// property whose setter must react (a toggle's state, a slider's value) survives a template's cloning.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class SerializeFieldAttribute : Attribute
    {
    }
}
