/*
 * Checks that `LocalFunctions.Find` turns function names into addresses inside the loaded raylib
 * library. It takes the library handle, the name of an exported function as a reference point, and
 * the names wanted; it returns the addresses by name, or null with the missing name reported.
 */
using System.Collections.Generic;
using System.Linq;
using System.Runtime.InteropServices;
using Dravion.Desktop;
using Raylib_cs;
using Xunit;

namespace Dravion.Tests.Desktop
{
    /// <summary>GLFW's functions found inside the shipped raylib library, which does not export them; nothing is called.</summary>
    public sealed class LocalFunctionsTests
    {
        static readonly string[] Glfw = ["glfwGetCurrentContext", "glfwSetInputMode", "glfwGetMouseButton"];

        [LinuxFact]
        public void The_glfw_functions_are_found_where_an_exported_function_confirms_the_load_base()
        {
            nint raylib = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);

            // `IsWindowReady` is asked for along with the GLFW names because it is exported, so
            // its address can be checked by other means.
            var found = LocalFunctions.Find(raylib, nameof(Raylib.InitWindow), [.. Glfw, nameof(Raylib.IsWindowReady)], out string missing);

            Assert.True(found is not null, missing);
            // The system's loader gives this address independently. Were the load base wrong, the
            // two would differ, and the GLFW addresses would be off as well.
            Assert.Equal(NativeLibrary.GetExport(raylib, nameof(Raylib.IsWindowReady)), found[nameof(Raylib.IsWindowReady)]);
            foreach (string name in Glfw) Assert.NotEqual(0, found[name]);
            // Three different addresses rule out a search that returns the same place for each
            // name.
            Assert.Equal(3, new HashSet<nint>(Glfw.Select(name => found[name])).Count);
        }

        [LinuxFact]
        public void A_function_the_library_does_not_hold_is_reported_missing()
        {
            nint raylib = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);

            Assert.Null(LocalFunctions.Find(raylib, nameof(Raylib.InitWindow), ["glfwNoSuchFunction"], out string missing));
            Assert.Contains("glfwNoSuchFunction", missing);
        }
    }
}
