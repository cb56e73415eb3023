using System;

namespace Orvane;

/// <summary>The set-up placeholder: the SDK never starts (calls back false at once).</summary>
public sealed class SetUpSdkMock : ISetUpSdkService
{
    public void Init(Action<bool>? callback) => callback?.Invoke(false);

    public SdkState GetState() => SdkState.FailInit;

    public bool IsReady() => false;
}
