namespace Orvane;

/// <summary>The user-interface group for data records.</summary>
public static partial class IDataExt
{
    public static UIGroup UI(this IData data) => Pool.Get<UIGroup>();
}
