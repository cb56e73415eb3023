using System;

namespace _OrvaneModules;

/// <summary>The screen corners whose taps open the developer console.</summary>
[Flags]
public enum PositionActivate
{
    None = 0,
    TopLeft = 1,
    TopRight = 2,
    BotLeft = 4,
    BotRight = 8,
}
