using System;

namespace Orvane;

/// <summary>Starts one outside SDK and reports whether it is ready.</summary>
public interface ISetUpSdkService
{
    /// <summary>Starts the SDK; <paramref name="callback"/> gets whether it is ready.</summary>
    void Init(Action<bool>? callback);

    SdkState GetState();

    bool IsReady();
}
