using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Xunit;

namespace Dravion.Tests.Architecture
{
    /// <summary>The shipped sources keep their layers: every crossing is listed with its reason, and every listed one still happens.</summary>
    public sealed class LayeringTests
    {
        /// <summary>Crossings the design means to have.</summary>
        static readonly AllowedCrossing[] Bridges =
        {
            new("src/Game.Desktop/Program.cs", "GameBoot", "the host's one start call into the game"),
            new("src/Game.Desktop/TimedScreenshots.cs", "GameBoot", "the host times its pictures by the fight's clock, read through the game's start API"),
            new("src/Game.Desktop/GalleryRun.cs", "ScreenGallery", "the host drives the gallery of every screen and writes the pictures it hands over"),
            new("src/Game/core/maths/formation/BoundBox.cs", "MousePickEvent", "a group's sideways drag is the touch movement the picking component keeps"),
        };

        static readonly Lazy<LayerChecker> Shipped = new(() => new LayerChecker(ReadSources(RepositoryRoot.Find())));

        [Fact]
        public void Every_crossing_in_the_sources_is_a_listed_bridge()
        {
            var (unlisted, _) = Shipped.Value.Check(Bridges);
            Assert.True(unlisted.Count == 0, "Folders reach where they must not:\n" + string.Join("\n", unlisted.Select(c => $"{c.File}:{c.Line} uses {c.TypeName} ({c.Group})")));
        }

        [Fact]
        public void Every_listed_crossing_still_happens()
        {
            var (_, stale) = Shipped.Value.Check(Bridges);
            Assert.True(stale.Count == 0, "Listed crossings that no longer happen; remove them from the list:\n" + string.Join("\n", stale.Select(a => $"{a.File}: {a.TypeName}")));
        }

        [Fact]
        public void No_type_name_goes_unchecked_for_being_declared_on_both_sides()
        {
            // Such a name cannot be told apart without a compiler, so its uses go unchecked.
            Assert.Empty(Shipped.Value.IgnoredNames);
        }

        /// <summary>Every C# file under src/, build output left out, by its path from the root.</summary>
        static IEnumerable<SourceFile> ReadSources(string root) =>
            Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
                .Where(p => !p.Split('/').Any(part => part is "bin" or "obj"))
                .Select(p => new SourceFile(p, File.ReadAllText(Path.Combine(root, p))));
    }
}
