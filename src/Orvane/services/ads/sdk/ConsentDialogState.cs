namespace Orvane;

/// <summary>Whether the mediation SDK's consent dialog applies to the player's region, once it is initialised.</summary>
public enum ConsentDialogState
{
    Unknown = 0,
    Applies = 1,
    DoesNotApply = 2,
}
