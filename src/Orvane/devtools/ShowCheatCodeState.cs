namespace _OrvaneModules;

/// <summary>What the developer console shows.</summary>
public enum ShowCheatCodeState
{
    Hide = 0,
    ShowPasswordInput = 1,
    ShowCheatCode = 2,
}
