namespace Orvane;

/// <summary>One remote-config entry: its key and the remote keys per platform, with the value used in tests.</summary>
public sealed class RemoteConfigData
{
    public string keyName = string.Empty;

    public string remoteKeyAndroid = string.Empty;

    public string remoteKeyIOS = string.Empty;

    public string testValue = string.Empty;
}
