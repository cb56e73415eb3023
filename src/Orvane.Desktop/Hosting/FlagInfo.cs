namespace Orvane.Desktop.Hosting;

/// <summary>One command-line flag: its name, the name of its value (null for a switch) and what it does.</summary>
public sealed record FlagInfo(string Name, string? ValueName, string Description);
