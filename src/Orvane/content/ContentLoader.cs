using System;
using Orvane.Engine.Content;

namespace Orvane.Content;

/// <summary>
/// Loads the content the game starts with and checks it as it reads: the first broken rule
/// stops the load with a <see cref="ContentException"/> whose message names the file, the
/// field and the rule. <see cref="ContentChecker"/> reads the same way but reports every
/// problem, and hands out the same content when there are none (the desktop start-up uses it).
/// </summary>
public static class ContentLoader
{
    /// <summary>Loads and checks the content folder at <paramref name="contentRoot"/>.</summary>
    /// <exception cref="ContentException">A file is missing or malformed, or a record breaks a rule.</exception>
    public static GameContent Load(string contentRoot)
    {
        var reader = new ContentReader(contentRoot, problem => throw new ContentException(problem));
        return reader.ReadAll() ?? throw new InvalidOperationException("The content reader found a problem without reporting it.");
    }

    /// <summary>Loads and checks the content folder of <paramref name="resources"/>.</summary>
    /// <exception cref="ContentException">A file is missing or malformed, or a record breaks a rule.</exception>
    public static GameContent Load(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return Load(resources.ContentRoot);
    }
}
