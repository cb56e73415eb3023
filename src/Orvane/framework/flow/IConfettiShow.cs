namespace Orvane;

/// <summary>The confetti show started on a win; the confetti group of the game scene implements it.</summary>
public interface IConfettiShow
{
    void ShowConfetti();
}
