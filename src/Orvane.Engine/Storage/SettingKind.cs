namespace Orvane.Engine.Storage;

/// <summary>The kind of value a settings key holds.</summary>
internal enum SettingKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
