namespace Orvane.Gameplay;

/// <summary>What the run asks of the skills: set the bought skills up for a level, before the attributes read them.</summary>
public interface IRunSkills
{
    void Init();
}
