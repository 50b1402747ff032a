using System;
using System.Collections.Generic;
using System.Linq;

namespace Dravion.Tests.Architecture
{
    /// <summary>A C# source file by its path from the repository root, with forward slashes.</summary>
    public sealed record SourceFile(string Path, string Text);

    /// <summary>A use, at a line of a file, of a type declared in a folder group the file must not reach.</summary>
    public sealed record Crossing(string File, int Line, string TypeName, string Group);

    /// <summary>A crossing allowed on purpose or for now: every use of the type in the file, and why.</summary>
    public sealed record AllowedCrossing(string File, string TypeName, string Reason);

    /// <summary>
    /// Finds where a folder reaches a folder group it must not: the game's core must not use the battle, the
    /// screens or the meta-game (its start-up and flow code may), and the engine stand-in and the desktop host
    /// must not use the game. Folders share namespaces, so a type belongs to the group of the folder that
    /// declares it, and the battle's namespaces count as the battle wherever they are declared.
    /// </summary>
    public sealed class LayerChecker
    {
        const string Battle = "battle", Ui = "ui", Meta = "meta", Core = "core", Game = "game", Platform = "platform", Host = "desktop";
        static readonly string[] BattleNamespaces = { "Dravion.Actor", "Dravion.AI" };
        static readonly string[] CoreMayNotUse = { Battle, Ui, Meta };
        static readonly string[] HostMayNotUse = { Core, Battle, Ui, Meta, Game };

        readonly List<Crossing> crossings = new();
        readonly SortedSet<string> ignoredNames = new(StringComparer.Ordinal);

        public LayerChecker(IEnumerable<SourceFile> files)
        {
            var parsed = files.Select(f => (f.Path, Root: TypeNames.Parse(f.Text))).ToList();
            var declared = parsed
                .SelectMany(f => TypeNames.Declarations(f.Root).Select(t => (Type: t, Group: DeclaringGroup(f.Path, t.Container))))
                .Where(d => d.Group is not null)
                .ToLookup(d => d.Type.Name, StringComparer.Ordinal);
            foreach (var (path, root) in parsed)
            {
                string[]? forbidden = ForbiddenGroups(path);
                if (forbidden is null) continue;
                foreach (TypeNameUse use in TypeNames.Uses(root))
                {
                    var groups = declared[use.Name].Where(d => TypeNames.CanMean(use, d.Type)).Select(d => d.Group!).ToHashSet();
                    if (!groups.Overlaps(forbidden)) continue;
                    // A name this file may also mean elsewhere cannot be told apart without a compiler.
                    if (!groups.IsSubsetOf(forbidden))
                    {
                        ignoredNames.Add(use.Name);
                        continue;
                    }
                    crossings.Add(new Crossing(path, use.Line, use.Name, string.Join("|", groups.Order(StringComparer.Ordinal))));
                }
            }
        }

        /// <summary>Every forbidden use, allowed or not, in file and line order.</summary>
        public IReadOnlyList<Crossing> Crossings => crossings;

        /// <summary>Names left unchecked because a group the file may use declares them too.</summary>
        public IReadOnlyCollection<string> IgnoredNames => ignoredNames;

        /// <summary>The crossings no entry allows, and the entries that no longer allow anything.</summary>
        public (IReadOnlyList<Crossing> Unlisted, IReadOnlyList<AllowedCrossing> Stale) Check(IEnumerable<AllowedCrossing> allowed)
        {
            var entries = allowed.ToList();
            var unlisted = crossings.Where(c => !entries.Any(a => Allows(a, c))).ToList();
            var stale = entries.Where(a => !crossings.Any(c => Allows(a, c))).ToList();
            return (unlisted, stale);
        }

        static bool Allows(AllowedCrossing a, Crossing c) => a.File == c.File && a.TypeName == c.TypeName;

        /// <summary>The group of a type declared in a file, or null outside the checked folders.</summary>
        static string? DeclaringGroup(string path, string container)
        {
            if (Under(path, "src/Platform/")) return Platform;
            if (Under(path, "src/Game.Desktop/")) return Host;
            if (!Under(path, "src/Game/")) return null;
            if (BattleNamespaces.Any(b => container == b || container.StartsWith(b + ".", StringComparison.Ordinal))) return Battle;
            return path.Split('/')[2] switch
            {
                "battle" => Battle,
                "ui" => Ui,
                "meta" => Meta,
                "core" => Core,
                _ => Game,
            };
        }

        /// <summary>The groups a file must not use, or null when it may use them all.</summary>
        static string[]? ForbiddenGroups(string path)
        {
            if (Under(path, "src/Platform/") || Under(path, "src/Game.Desktop/")) return HostMayNotUse;
            // Start-up and flow put the subsystems together, so they reach them all.
            if (Under(path, "src/Game/core/startup/") || Under(path, "src/Game/core/flow/")) return null;
            return Under(path, "src/Game/core/") ? CoreMayNotUse : null;
        }

        static bool Under(string path, string folder) => path.StartsWith(folder, StringComparison.Ordinal);
    }
}
