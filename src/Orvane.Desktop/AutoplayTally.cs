using _OrvaneModules;

namespace Orvane.Desktop;

/// <summary>The running count of an autoplay: levels won, lost and broken, and the game time they took.</summary>
public sealed class AutoplayTally
{
    public int Won { get; private set; }

    public int Lost { get; private set; }

    public int Errors { get; private set; }

    /// <summary>Game seconds of the finished levels.</summary>
    public double GameTime { get; private set; }

    /// <summary>Levels finished or broken.</summary>
    public int Played => Won + Lost + Errors;

    public void Add(AutoPlayLevelResult result)
    {
        if (result.Won)
        {
            Won++;
        }
        else
        {
            Lost++;
        }

        GameTime += result.GameTime;
    }

    public void AddError() => Errors++;
}
