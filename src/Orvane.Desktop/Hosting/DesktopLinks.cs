using System;
using System.ComponentModel;
using System.Diagnostics;
using System.IO;
using Orvane.Engine;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Hosting;

/// <summary>
/// Opens web pages and mails in the desktop's own applications: the system's opener program (xdg-open on
/// Linux and the BSDs, open on macOS, explorer on Windows) started directly with the address as its one
/// argument, never through a shell, and only for addresses the game may open (http, https, mailto). It is
/// also the support mail's composer: the mail opens addressed and filled in, with the path of the support
/// log to attach (a mail link cannot carry an attachment). It lives in the keep-alive scene.
/// </summary>
public sealed class DesktopLinks : Behaviour, IUrlOpener, IMailComposer
{
    /// <summary>The name of the object that carries it.</summary>
    public const string ObjectName = "DesktopLinks";

    /// <summary>Starts the opener program; true when it started. A test replaces it to see what would run.</summary>
    public Func<ProcessStartInfo, bool> StartProcess { get; set; } = DefaultStart;

    /// <summary>Puts the links in the keep-alive scene of <paramref name="world"/>.</summary>
    public static DesktopLinks Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        SceneObject holder = world.CreateObject(ObjectName);
        holder.KeepAlive = true;
        return holder.AddComponent<DesktopLinks>();
    }

    /// <summary>
    /// The program and its arguments that open <paramref name="address"/> on this operating system, the address
    /// being the last argument, whole; null for an address that may not be opened.
    /// </summary>
    public static ProcessStartInfo? CreateStartInfo(string? address)
    {
        if (!ExternalAddress.IsAllowed(address))
        {
            return null;
        }

        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(address!);
        return info;
    }

    /// <summary>The mail link of a support mail: the recipient, then the subject and the body (with the log file's path) escaped.</summary>
    public static string MailLink(string to, string subject, string body, string? attachmentPath)
    {
        string text = string.IsNullOrEmpty(attachmentPath) ? body : body + "\n\n(Please attach the support log: " + attachmentPath + ")";
        return "mailto:" + (to ?? string.Empty).Trim() + "?subject=" + Uri.EscapeDataString(subject ?? string.Empty) + "&body=" + Uri.EscapeDataString(text ?? string.Empty);
    }

    /// <summary>Opens <paramref name="address"/>; a refused address or an opener that would not start is logged and gives false.</summary>
    public bool OpenUrl(string address)
    {
        ProcessStartInfo? info = CreateStartInfo(address);
        if (info == null)
        {
            World.Logger.Warning("DesktopLinks: not opening \"" + address + "\": only http, https and mailto addresses are opened");
            return false;
        }

        try
        {
            if (StartProcess(info))
            {
                return true;
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            World.Logger.Warning("DesktopLinks: " + info.FileName + " could not open \"" + address + "\": " + e.Message);
            return false;
        }

        World.Logger.Warning("DesktopLinks: " + info.FileName + " did not start for \"" + address + "\"");
        return false;
    }

    /// <summary>Opens the platform's mail application with the support mail filled in.</summary>
    public void Compose(string title, string to, string subject, string body, string attachmentPath) =>
        OpenUrl(MailLink(to, subject, body, attachmentPath));

    private static bool DefaultStart(ProcessStartInfo info)
    {
        using Process? process = Process.Start(info);
        return process != null;
    }
}
