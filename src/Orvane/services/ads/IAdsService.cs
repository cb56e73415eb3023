using System;

namespace Orvane;

/// <summary>An ad service. Every result it reports arrives through the main-thread dispatch queue, on a later frame.</summary>
public interface IAdsService
{
    string GetInfo(AdsEnum adsType);

    bool IsAcceptGDPR();

    void Load(AdsEnum adsType, Action<AdsEventArgs>? loadCallback);

    void Show(AdsEnum adsType, Action<AdsEventArgs>? showCallback);

    void SetOnClick(AdsEnum adsType, Action? clickCallback);

    bool IsLoaded(AdsEnum adsType);

    void Hide(AdsEnum adsType);

    double GetEcpm(AdsEnum adsType);

    /// <summary>The banner's height in screen pixels.</summary>
    float GetBannerHeight();
}
