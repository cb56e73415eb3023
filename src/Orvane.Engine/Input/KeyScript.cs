using System;
using Orvane.Engine.Hosting;

namespace Orvane.Engine.Input;

/// <summary>
/// Presses keys of a <see cref="HeadlessHost"/> the way a player would, stepping frames as it goes:
/// every call reports the change to the world's <see cref="Keyboard"/> and runs one frame.
/// </summary>
public sealed class KeyScript
{
    private readonly HeadlessHost _host;

    public KeyScript(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
    }

    /// <summary>Presses <paramref name="key"/> and runs one frame (the frame that sees it go down).</summary>
    public KeyScript Press(Key key)
    {
        _host.World.Keyboard.Feed(key, true);
        _host.Step();
        return this;
    }

    /// <summary>Releases <paramref name="key"/> and runs one frame.</summary>
    public KeyScript Release(Key key)
    {
        _host.World.Keyboard.Feed(key, false);
        _host.Step();
        return this;
    }

    /// <summary>Press, then release on the next frame.</summary>
    public KeyScript Tap(Key key) => Press(key).Release(key);
}
