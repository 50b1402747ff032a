using System;
using System.Collections.Generic;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// Every shipped layout file builds with strict binding and without one error: each style, colour, sprite,
    /// component, setting and node path it names exists, and each widget field its screens bind finds its node.
    /// </summary>
    [Collection("Engine")]
    public sealed class LayoutContentTests : IDisposable
    {
        readonly TestGame shipped = new(shippedResources: true);

        public void Dispose() => shipped.Dispose();

        /// <summary>The layout files as resource paths without extension, the theme left out.</summary>
        public static TheoryData<string> Layouts
        {
            get
            {
                string root = PlatformPaths.DefaultResourceFolder();
                var data = new TheoryData<string>();
                foreach (string f in Directory.GetFiles(Path.Combine(root, ScreenLayouts.Folder), "*.json", SearchOption.AllDirectories))
                {
                    string path = Path.ChangeExtension(Path.GetRelativePath(root, f), null).Replace('\\', '/');
                    if (path != ScreenLayouts.Theme) data.Add(path);
                }
                return data;
            }
        }

        [Theory]
        [MemberData(nameof(Layouts))]
        public void A_layout_file_builds_with_strict_binding_and_no_error(string file)
        {
            LayoutComponents.AddAssembly(typeof(ScreenLayouts).Assembly);
            var errors = new List<string>();
            GameObject template = LayoutFiles.Build(file, "check", ScreenLayouts.Theme, errors);
            Assert.True(errors.Count == 0, string.Join("\n", errors));
            Assert.True(template.transform.childCount > 0, file + " lays out no node");
        }

        [Fact]
        public void Every_screen_layout_is_registered_and_its_template_carries_its_screen()
        {
            GameTemplates.RegisterAll();
            foreach (string file in LayoutFiles.Files(ScreenLayouts.Folder))
            {
                string name = file[(file.LastIndexOf('/') + 1)..];
                if (file == ScreenLayouts.Theme || !Enum.TryParse(name, out UINameType _)) continue;
                GameObject? template = Resources.Load<GameObject>(name);
                Assert.NotNull(template);
                Assert.NotNull(template!.GetComponent<IUIObject>());
            }
            Assert.False(shipped.Log.Has(LogLevel.Error, "layout "), string.Join("\n", shipped.Log.Lines));
        }
    }
}
