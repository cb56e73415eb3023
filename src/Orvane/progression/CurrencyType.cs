namespace Orvane;

/// <summary>The two currencies: in-run currency, earned and spent within one level, and gold.</summary>
public enum CurrencyType
{
    InGame = 0,
    Soft = 1,
}
