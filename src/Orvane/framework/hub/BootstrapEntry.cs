namespace Orvane;

/// <summary>One object the bootstrapper creates from the resource store once the first scene has loaded.</summary>
/// <param name="Path">The template's resource path; the copy is named after it.</param>
/// <param name="IsDontDestroy">Whether the copy survives scene loads.</param>
public readonly record struct BootstrapEntry(string Path, bool IsDontDestroy);
