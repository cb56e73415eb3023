using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// A map from a name to an object, filled on demand. The name is the caller's custom name, or the
/// full type name of the requested type when the custom name is null or empty.
/// </summary>
internal sealed class NamedObjectCache
{
    private readonly Dictionary<string, object> _objects = new(StringComparer.Ordinal);

    public static string NameOf<T>(string? customName) =>
        string.IsNullOrEmpty(customName) ? typeof(T).FullName ?? typeof(T).Name : customName;

    public T GetOrCreate<T>(Func<T> createFunc, string? customName)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(createFunc);
        string name = NameOf<T>(customName);
        if (_objects.TryGetValue(name, out object? found))
        {
            return found as T ?? throw new InvalidOperationException(
                $"The name \"{name}\" holds a {found.GetType().FullName}, not a {typeof(T).FullName}");
        }

        T created = createFunc();
        if (created != null)
        {
            _objects[name] = created;
        }

        return created!;
    }

    public void Set<T>(T obj, string? customName)
        where T : class
    {
        string name = NameOf<T>(customName);
        if (obj == null)
        {
            _objects.Remove(name);
            return;
        }

        _objects[name] = obj;
    }

    public T? Get<T>(string? customName)
        where T : class =>
        _objects.TryGetValue(NameOf<T>(customName), out object? found) ? found as T : null;

    public void Remove(string name) => _objects.Remove(name);

    public void Clear() => _objects.Clear();
}
