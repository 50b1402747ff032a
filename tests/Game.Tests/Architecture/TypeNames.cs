using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Dravion.Tests.Architecture
{
    /// <summary>A declared type: its name and what holds it (a namespace, or the namespace and outer types of a nested one).</summary>
    public sealed record TypeDeclaration(string Name, string Container, bool Nested);

    /// <summary>A name in code that may stand for a type, with what makes a type visible there.</summary>
    public sealed record TypeNameUse(string Name, int Line, string? Qualifier, IReadOnlyList<string> VisibleNamespaces, IReadOnlyList<string> EnclosingTypes);

    /// <summary>
    /// Reads type declarations and the names that may use them from a syntax tree, so that comments, string
    /// literals and member names never count. Without a compiler, it resolves a name as C# would by the
    /// namespaces in scope: a type is seen by its bare name where its namespace is imported or encloses the code.
    /// </summary>
    public static class TypeNames
    {
        const string AttributeSuffix = "Attribute";

        public static CompilationUnitSyntax Parse(string text) => CSharpSyntaxTree.ParseText(text).GetCompilationUnitRoot();

        /// <summary>Every type a file declares, nested ones too; an attribute also under its short name.</summary>
        public static IEnumerable<TypeDeclaration> Declarations(CompilationUnitSyntax root)
        {
            foreach (SyntaxNode node in root.DescendantNodes())
            {
                SyntaxToken name = node switch
                {
                    BaseTypeDeclarationSyntax t => t.Identifier,
                    DelegateDeclarationSyntax d => d.Identifier,
                    _ => default,
                };
                if (name.RawKind == 0) continue;
                var outer = OuterTypes(node).ToList();
                string container = string.Join(".", new[] { NamespaceOf(node) }.Concat(outer).Where(s => s.Length > 0));
                yield return new TypeDeclaration(name.ValueText, container, outer.Count > 0);
                if (name.ValueText.Length > AttributeSuffix.Length && name.ValueText.EndsWith(AttributeSuffix, StringComparison.Ordinal))
                {
                    yield return new TypeDeclaration(name.ValueText[..^AttributeSuffix.Length], container, outer.Count > 0);
                }
            }
        }

        /// <summary>Every name in code that may stand for a type.</summary>
        public static IEnumerable<TypeNameUse> Uses(CompilationUnitSyntax root)
        {
            foreach (SimpleNameSyntax name in root.DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (!MayBeType(name, out string? qualifier)) continue;
                var visible = VisibleNamespaces(name, root).ToList();
                var enclosing = name.Ancestors().OfType<BaseTypeDeclarationSyntax>().Select(t => t.Identifier.ValueText).ToList();
                int line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                yield return new TypeNameUse(name.Identifier.ValueText, line, qualifier, visible, enclosing);
            }
        }

        /// <summary>Whether a use can mean this declaration, as C# looks the name up.</summary>
        public static bool CanMean(TypeNameUse use, TypeDeclaration type)
        {
            if (use.Name != type.Name) return false;
            if (use.Qualifier is not null) return EndsWithPart(type.Container, use.Qualifier);
            if (type.Nested) return use.EnclosingTypes.Any(t => EndsWithPart(type.Container, t));
            return use.VisibleNamespaces.Contains(type.Container);
        }

        /// <summary>The global namespace, the namespaces around the name and those its file and namespaces import.</summary>
        static IEnumerable<string> VisibleNamespaces(SyntaxNode name, CompilationUnitSyntax root)
        {
            yield return "";
            for (string ns = NamespaceOf(name); ns.Length > 0; ns = ns.Contains('.') ? ns[..ns.LastIndexOf('.')] : "") yield return ns;
            var usings = root.Usings.Concat(name.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().SelectMany(d => d.Usings));
            foreach (UsingDirectiveSyntax u in usings)
            {
                if (u.StaticKeyword.RawKind == 0 && u.Alias is null) yield return Text(u.NamespaceOrType);
            }
        }

        /// <summary>Whether a dotted name is, or ends in, the given dotted part.</summary>
        static bool EndsWithPart(string dotted, string part) => dotted == part || dotted.EndsWith("." + part, StringComparison.Ordinal);

        /// <summary>
        /// Whether a simple name sits where a type may: not a namespace's own name, a called method, a named
        /// argument or an initialised member. A name after a dot has the dotted text before it as its qualifier,
        /// so a member reached through a value matches no type.
        /// </summary>
        static bool MayBeType(SimpleNameSyntax name, out string? qualifier)
        {
            qualifier = null;
            SyntaxNode? parent = name.Parent;
            if (name.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().Any(d => d.Name.Span.Contains(name.Span))) return false;
            if (parent is NameColonSyntax or MemberBindingExpressionSyntax) return false;
            if (parent is AssignmentExpressionSyntax a && a.Left == name && a.Parent is InitializerExpressionSyntax) return false;
            SyntaxNode called = parent is MemberAccessExpressionSyntax m && m.Name == name ? m : name;
            if (called.Parent is InvocationExpressionSyntax call && call.Expression == called) return false;
            switch (parent)
            {
                case QualifiedNameSyntax q when q.Right == name:
                    qualifier = Text(q.Left);
                    break;
                case MemberAccessExpressionSyntax ma when ma.Name == name:
                    qualifier = Text(ma.Expression);
                    break;
                case AliasQualifiedNameSyntax aq when aq.Name == name:
                    qualifier = "";
                    break;
            }
            return true;
        }

        static IEnumerable<string> OuterTypes(SyntaxNode node) =>
            node.Ancestors().OfType<BaseTypeDeclarationSyntax>().Reverse().Select(t => t.Identifier.ValueText);

        static string NamespaceOf(SyntaxNode node) =>
            string.Join(".", node.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().Reverse().Select(n => Text(n.Name)));

        /// <summary>A dotted name without the spaces and line breaks a chained call may put in it.</summary>
        static string Text(SyntaxNode node) => StripGlobal(string.Concat(node.DescendantTokens().Select(t => t.Text)));

        static string StripGlobal(string name) => name.StartsWith("global::", StringComparison.Ordinal) ? name["global::".Length..] : name;
    }
}
