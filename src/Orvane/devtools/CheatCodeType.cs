namespace _OrvaneModules;

/// <summary>What a developer console entry is made of.</summary>
public enum CheatCodeType
{
    Button = 0,
    ButtonWithInputText = 1,
    ButtonWithDropdown = 2,
}
