using System;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// The addresses the game hands to the platform to open: absolute web pages (http, https) with a host, and
/// mails ("mailto:" with a recipient). Anything else (files, other schemes, control characters, text that a
/// program could take for an option) is refused.
/// </summary>
public static class ExternalAddress
{
    /// <summary>Whether <paramref name="address"/> may be opened.</summary>
    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2048 || address[0] == '-')
        {
            return false;
        }

        foreach (char ch in address)
        {
            if (char.IsControl(ch) || char.IsWhiteSpace(ch))
            {
                return false;
            }
        }

        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            return !string.IsNullOrEmpty(uri.Host);
        }

        if (uri.Scheme == Uri.UriSchemeMailto)
        {
            string recipient = address.Substring("mailto:".Length);
            int query = recipient.IndexOf('?', StringComparison.Ordinal);
            return (query < 0 ? recipient : recipient[..query]).Contains('@', StringComparison.Ordinal);
        }

        return false;
    }

    /// <summary>
    /// Opens <paramref name="address"/> through the first live <see cref="IUrlOpener"/> of <paramref name="world"/>;
    /// a refused address or a platform without an opener is logged and nothing opens.
    /// </summary>
    public static bool Open(World world, string? address)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!IsAllowed(address))
        {
            world.Logger.Warning("Not opening \"" + address + "\": only http, https and mailto addresses are opened");
            return false;
        }

        IUrlOpener? opener = ScenePresence.FindFirst<IUrlOpener>(world);
        if (opener == null)
        {
            world.Logger.Warning("No way to open \"" + address + "\" on this platform");
            return false;
        }

        return opener.OpenUrl(address!);
    }
}
