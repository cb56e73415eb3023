namespace Orvane.Content;

/// <summary>One problem found in the authored content.</summary>
/// <param name="File">The file, relative to the content folder, with '/' separators ("Levels/Level3.json").</param>
/// <param name="Field">The JSON path of the field concerned ("$.waveModifiers[2].totalEnemyPower"); "$" for the whole file.</param>
/// <param name="Rule">The rule broken, one of <see cref="ContentRules"/>.</param>
/// <param name="Message">What is wrong, for the designer.</param>
public sealed record ContentProblem(string File, string Field, string Rule, string Message)
{
    /// <summary>"file: field: message [rule]".</summary>
    public override string ToString() => $"{File}: {Field}: {Message} [{Rule}]";
}
