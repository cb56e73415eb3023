using System;
using System.Collections.Generic;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Orvane.Tests.Architecture;

/// <summary>The folders one source file uses, and the names in it that bound to nothing.</summary>
internal sealed class FileUses
{
    private const string JsonContextBase = "System.Text.Json.Serialization.JsonSerializerContext";

    private FileUses(SortedDictionary<string, string> folders, List<string> unbound)
    {
        Folders = folders;
        Unbound = unbound;
    }

    /// <summary>Each folder this file uses, with the first of its types the file names.</summary>
    public SortedDictionary<string, string> Folders { get; }

    public List<string> Unbound { get; }

    public static FileUses Find(SemanticModel model, HashSet<string> sourcePaths, Func<string, string> folderOf)
    {
        SortedDictionary<string, string> folders = new(StringComparer.Ordinal);
        List<string> unbound = [];
        HashSet<INamedTypeSymbol> seen = new(SymbolEqualityComparer.Default);
        foreach (SyntaxNode node in model.SyntaxTree.GetRoot().DescendantNodes())
        {
            if (node is not (SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax))
            {
                continue;
            }

            SymbolInfo info = model.GetSymbolInfo(node);
            if (info.Symbol is not null)
            {
                Add(info.Symbol, folders, seen, sourcePaths, folderOf);
            }
            else if (info.CandidateSymbols.Length > 0)
            {
                foreach (ISymbol candidate in info.CandidateSymbols)
                {
                    Add(candidate, folders, seen, sourcePaths, folderOf);
                }
            }
            else if (!IsNameof(node) && !IsConstraintKeyword(node) && !IsGeneratedJsonMember(model, node))
            {
                int line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                unbound.Add($"{model.SyntaxTree.FilePath}({line}): {node}");
            }
        }

        return new FileUses(folders, unbound);
    }

    // nameof(...) binds to no symbol.
    private static bool IsNameof(SyntaxNode node) =>
        node is IdentifierNameSyntax { Identifier.ValueText: "nameof", Parent: InvocationExpressionSyntax };

    // "where T : notnull" is written as a name but is a keyword.
    private static bool IsConstraintKeyword(SyntaxNode node) =>
        node is IdentifierNameSyntax { Identifier.ValueText: "notnull", Parent: TypeConstraintSyntax };

    // The JSON source generator does not run here, so the members it adds to a JSON context
    // (Context.Default.SomeRecord, Context.Default.Options) are missing. Only names in such a chain
    // are excused: anything that uses its result and fails to bind is still reported.
    private static bool IsGeneratedJsonMember(SemanticModel model, SyntaxNode node)
    {
        if (node.Parent is not MemberAccessExpressionSyntax access || access.Name != node)
        {
            return false;
        }

        ExpressionSyntax root = access.Expression;
        while (root is MemberAccessExpressionSyntax inner)
        {
            root = inner.Expression;
        }

        for (ITypeSymbol? type = model.GetSymbolInfo(root).Symbol as ITypeSymbol; type is not null; type = type.BaseType)
        {
            if (type.ToDisplayString() == JsonContextBase)
            {
                return true;
            }
        }

        return false;
    }

    private static void Add(
        ISymbol symbol,
        SortedDictionary<string, string> folders,
        HashSet<INamedTypeSymbol> seen,
        HashSet<string> sourcePaths,
        Func<string, string> folderOf)
    {
        INamedTypeSymbol? type = DeclaringType(symbol);
        if (type is null || !seen.Add(type))
        {
            return;
        }

        foreach (SyntaxReference declaration in type.DeclaringSyntaxReferences)
        {
            // Generated declarations (the JSON contexts' other halves) belong to no folder.
            if (sourcePaths.Contains(declaration.SyntaxTree.FilePath))
            {
                folders.TryAdd(folderOf(declaration.SyntaxTree.FilePath), type.Name);
            }
        }
    }

    /// <summary>The outermost source type that declares what <paramref name="symbol"/> names, if any.</summary>
    private static INamedTypeSymbol? DeclaringType(ISymbol symbol)
    {
        ISymbol target = symbol switch
        {
            IAliasSymbol alias => alias.Target,
            IMethodSymbol { ReducedFrom: { } extension } => extension,
            _ => symbol,
        };
        INamedTypeSymbol? type = target switch
        {
            IArrayTypeSymbol array => array.ElementType as INamedTypeSymbol,
            INamedTypeSymbol named => named,
            IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol => target.ContainingType,
            _ => null,
        };
        if (type is null)
        {
            return null;
        }

        type = type.OriginalDefinition;
        while (type.ContainingType is { } outer)
        {
            type = outer.OriginalDefinition;
        }

        return type;
    }
}
