namespace Orvane;

/// <summary>A display of the player's balances (the main menu overlay's gold view) that can be told to read them again.</summary>
public interface ICurrenciesView
{
    void UpdateCurrenciesView();
}
