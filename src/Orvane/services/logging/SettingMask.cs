namespace Orvane;

/// <summary>
/// What the log may say about a key, token, identifier or address taken from the settings: only whether
/// one is set, never its value.
/// </summary>
public static class SettingMask
{
    /// <summary>"(empty)" for null or "", "(set)" otherwise.</summary>
    public static string SetOrEmpty(string? value) => string.IsNullOrEmpty(value) ? "(empty)" : "(set)";
}
