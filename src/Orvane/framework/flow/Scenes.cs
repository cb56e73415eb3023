namespace Orvane;

/// <summary>The names of the game's two scenes.</summary>
public static class Scenes
{
    public const string MainMenu = "MainMenu";
    public const string Game = "Game";
}
