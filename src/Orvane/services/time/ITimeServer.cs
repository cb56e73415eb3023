using System;

namespace Orvane;

/// <summary>A clock that the maker's time server can correct.</summary>
public interface ITimeServer
{
    void SetCheckType(TimeCheckType checkType);

    void RequestTimeAuto(float delayTime, Action<bool>? callback);

    void RequestTimeNow(Action<bool>? callback);

    bool IsHaveTimeNow();

    DateTime GetTimeNowToLocal();

    DateTime GetTimeNow();

    void SetServerURL(string? url);
}
