using System;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>Marks a damage or healing rule with the calculation kind it serves; the combat rules read it.</summary>
    [AttributeUsage(AttributeTargets.Method, Inherited = false)]
    public sealed class CalcFunAttribute : Attribute
    {
        public eCalculation type;

        public CalcFunAttribute(eCalculation type) => this.type = type;
    }
}
