using System;
using System.Globalization;

namespace Dravion.Tests.Core
{
    /// <summary>Runs a block under one culture and puts the old one back.</summary>
    public sealed class CultureScope : IDisposable
    {
        readonly CultureInfo before = CultureInfo.CurrentCulture;

        public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name, false);

        public void Dispose() => CultureInfo.CurrentCulture = before;
    }
}
