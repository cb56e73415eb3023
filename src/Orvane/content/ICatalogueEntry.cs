namespace Orvane.Content;

/// <summary>An entry of the template catalogue: what a <see cref="TemplateRef{T}"/> names.</summary>
public interface ICatalogueEntry
{
    /// <summary>The id that references use; unique within its table.</summary>
    string Id { get; }

    /// <summary>The name shown to players and designers.</summary>
    string Name { get; }
}
