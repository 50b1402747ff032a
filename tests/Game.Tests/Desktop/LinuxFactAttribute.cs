using System;
using Xunit;

namespace Dravion.Tests.Desktop
{
    /// <summary>A test of the desktop host's Linux start (X11, ALSA); skipped on other systems.</summary>
    public sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "needs Linux";
        }
    }
}
