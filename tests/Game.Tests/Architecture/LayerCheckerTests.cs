/*
 * Runs LayerChecker on small made-up sources and compares what it reports with an exact
 * expectation. Each test joins the shared declarations to one or two files of its own, so a name
 * in those files has a known set of types it could mean. The checker works from the path as well
 * as the text: the path decides a file's group and thereby which uses are forbidden to it. The
 * theory covers single uses, and the two facts cover the list of allowed crossings and names
 * declared in several groups.
 */
using System.Linq;
using Xunit;

namespace Dravion.Tests.Architecture
{
    /// <summary>The layer checker on a few made-up files: it reports exactly the forbidden uses, with their lines.</summary>
    public sealed class LayerCheckerTests
    {
        /// <summary>A type of each guarded group, with a battle name that clashes with the standard library's.</summary>
        static readonly SourceFile[] Declarations =
        {
            new("src/Game/ui/UIHall.cs", "namespace Dravion { public class UIHall { public class Item { } } }"),
            new("src/Game/meta/GameData.cs", "namespace Dravion { public static class GameData { } }"),
            new("src/Game/battle/actors/XActor.cs", "namespace Dravion.Actor { public class XActor { } public class Action { } }"),
            new("src/Game/battle/actors/LogicBridge.cs", "namespace Dravion.Actor { public static class LogicBridge { } }"),
            new("src/Game/battle/GuardAttribute.cs", "namespace Dravion { public class GuardAttribute : System.Attribute { } }"),
            new("src/Game/core/startup/GameBoot.cs", "namespace Dravion { public static class GameBoot { } }"),
            new("src/Game/core/Tip.cs", "namespace Dravion { class Tip { } }"),
            new("src/Game/ui/Tip.cs", "namespace Dravion { class Tip { } }"),
        };

        /// <summary>
        /// The expected text lists the uses in source order as name, line and group; an empty text
        /// means no crossing. In the case with UIHall.Item both parts count: UIHall is seen through
        /// the enclosing namespace, and Item has the qualifier UIHall, which ends its container
        /// Dravion.UIHall. A guard attribute is found by its short name, Guard. The Action case
        /// stays empty because only System is imported, so Dravion.Actor.Action is not visible
        /// there. Of the comment and string case only the GameData inside the interpolation hole is
        /// code, and it stands on the fifth line.
        /// </summary>
        [Theory]
        [InlineData("src/Game/core/A.cs", """
            namespace Dravion {
            class A { UIHall hall; } }
            """, "UIHall:2 ui")]
        [InlineData("src/Game/core/A.cs", "namespace Dravion { class A { object o = typeof(Dravion.Actor.XActor); } }", "XActor:1 battle")]
        [InlineData("src/Game/core/A.cs", """
            using Dravion.Actor;
            namespace Dravion { class A { XActor x; } }
            """, "XActor:2 battle")]
        [InlineData("src/Game/core/A.cs", "namespace Dravion { class A { void F() { GameData.ToString(); var i = new UIHall.Item(); } } }", "GameData:1 meta, UIHall:1 ui, Item:1 ui")]
        [InlineData("src/Game/core/A.cs", "namespace Dravion { [Guard] class A { } }", "Guard:1 battle")]
        [InlineData("src/Game/core/A.cs", """"
            namespace Dravion { class A {
            // UIHall
            /* GameData */
            /// <see cref="XActor"/>
            string s = "XActor" + @"UIHall ""GameData""" + """UIHall""" + $"XActor {GameData.ToString()}" + $@"{{UIHall}}";
            char c = 'X'; } }
            """", "GameData:5 meta")]
        [InlineData("src/Game/core/A.cs", """
            namespace Dravion { class A { int f;
            void F(A a) { a.XActor(); UIHall(); G(XActor: 1); var b = new B { UIHall = 1 }; f = a?.GameData ?? a.GameData; } } }
            """, "")]
        [InlineData("src/Game/core/A.cs", """
            using System;
            namespace Dravion { class A { Action a; } }
            """, "")]
        [InlineData("src/Game/core/startup/A.cs", "namespace Dravion { class A { UIHall hall; } }", "")]
        [InlineData("src/Game/core/flow/A.cs", "namespace Dravion { class A { GameData data; } }", "")]
        [InlineData("src/Game/level/A.cs", "namespace Dravion { class A { UIHall hall; } }", "")]
        [InlineData("src/Platform/A.cs", "namespace Dravion.Platform { class A { void F() { GameData.ToString(); } } }", "GameData:1 meta")]
        [InlineData("src/Game.Desktop/A.cs", "namespace Dravion.Desktop { class A { void F() { GameBoot.ToString(); } } }", "GameBoot:1 core")]
        public void A_file_reports_exactly_its_forbidden_uses(string path, string code, string expected)
        {
            // The sample goes in with the declarations, since a use is only matched against types
            // found in the same set of sources.
            var checker = new LayerChecker(Declarations.Append(new SourceFile(path, code)));

            // Comparing the whole joined text catches a surplus or repeated report as well as a
            // missing one, and also a change of order.
            Assert.Equal(expected, string.Join(", ", checker.Crossings.Select(c => $"{c.TypeName}:{c.Line} {c.Group}")));
        }

        [Fact]
        public void An_allowed_use_passes_and_an_entry_that_matches_nothing_is_stale()
        {
            // Both files cross a layer, but only the first has an entry below, so the second must
            // come back as unlisted.
            var checker = new LayerChecker(Declarations.Concat(new SourceFile[]
            {
                new("src/Game/core/Bridged.cs", "using Dravion.Actor; namespace Dravion { class B { object o = typeof(LogicBridge); } }"),
                new("src/Game/core/Leaky.cs", "namespace Dravion { class L { UIHall hall; } }"),
            }));
            // An entry names a file and a type; the last text is the reason. No source has the
            // path Gone.cs, so that entry matches nothing although UIHall itself is used
            // elsewhere.
            var bridge = new AllowedCrossing("src/Game/core/Bridged.cs", "LogicBridge", "the bridge");
            var gone = new AllowedCrossing("src/Game/core/Gone.cs", "UIHall", "a leak since removed");

            var (unlisted, stale) = checker.Check(new[] { bridge, gone });

            Assert.Equal(new Crossing("src/Game/core/Leaky.cs", 1, "UIHall", "ui"), Assert.Single(unlisted));
            Assert.Equal(gone, Assert.Single(stale));
        }

        [Fact]
        public void A_name_declared_on_both_sides_of_a_guard_goes_unchecked_and_is_named()
        {
            // Tip is declared in core and in ui. From core one of the two is allowed, so the use
            // cannot be judged; from Platform both are forbidden, so it is a crossing whichever is
            // meant.
            var checker = new LayerChecker(Declarations.Concat(new SourceFile[]
            {
                new("src/Game/core/A.cs", "namespace Dravion { class A { Tip tip; } }"),
                new("src/Platform/A.cs", "namespace Dravion.Platform { class A { Tip tip; } }"),
            }));

            // Groups that share the name are joined with a bar. The single result also proves that
            // the use in core was not reported.
            Assert.Equal(new Crossing("src/Platform/A.cs", 1, "Tip", "core|ui"), Assert.Single(checker.Crossings));
            Assert.Equal(new[] { "Tip" }, checker.IgnoredNames);
        }
    }
}
