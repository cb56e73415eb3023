namespace Orvane;

/// <summary>Ad format and banner slot; values below <see cref="INTERSTITIAL"/> are banners.</summary>
public enum AdsEnum
{
    BANNER_TOP = 0,
    BANNER_BOTTOM = 1,
    INTERSTITIAL = 2,
    REWARD = 3,
}
