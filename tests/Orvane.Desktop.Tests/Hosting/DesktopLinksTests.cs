/*
 * Checks which addresses get as far as starting a process, without starting one. Make attaches the
 * links to a headless world and swaps StartProcess for a recorder, so a test reads back the
 * ProcessStartInfo that would have run. Single addresses go in through OpenUrl; the support mail
 * goes in through Compose and reaches the same recorder as a mailto link.
 */
using System.Collections.Generic;
using System.Diagnostics;
using Orvane.Desktop.Hosting;
using Orvane.Engine.Hosting;

namespace Orvane.Desktop.Tests.Hosting;

/// <summary>The desktop's links: only web and mail addresses reach the system's opener, each as one argument with no shell.</summary>
public sealed class DesktopLinksTests
{
    [Theory]
    [InlineData("https://orvane.example/privacy")]
    [InlineData("http://orvane.example/a;rm%20-rf%20~&x=$(id)")]
    [InlineData("mailto:support@orvane.example?subject=Hi%20there")]
    public void A_web_or_mail_address_is_handed_to_the_opener_whole_as_its_one_argument(string address)
    {
        (DesktopLinks links, List<ProcessStartInfo> started) = Make();

        Assert.True(links.OpenUrl(address));

        ProcessStartInfo info = Assert.Single(started);
        Assert.Equal([address], info.ArgumentList);
        Assert.False(info.UseShellExecute);
        // The opener differs by platform, so one of three names is accepted and the test passes on
        // whichever system runs it.
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("https://orvane.example/a b")]
    [InlineData("https://orvane.example/\nrm")]
    [InlineData("mailto:nobody")]
    [InlineData("")]
    public void Anything_else_is_refused_and_nothing_is_started(string address)
    {
        (DesktopLinks links, List<ProcessStartInfo> started) = Make();

        Assert.False(links.OpenUrl(address));

        Assert.Empty(started);
        // Asking CreateStartInfo as well shows that the refusal happens while the start is being
        // built, before StartProcess could be called.
        Assert.Null(DesktopLinks.CreateStartInfo(address));
    }

    [Fact]
    public void The_support_mail_opens_addressed_with_its_subject_and_a_body_that_names_the_log_to_attach()
    {
        (DesktopLinks links, List<ProcessStartInfo> started) = Make();

        links.Compose("Support", "support@orvane.example", "Orvane Android Support", "Hello, \n", "/tmp/data/log.txt");

        string link = Assert.Single(Assert.Single(started).ArgumentList);
        // The comma, space and newline of the body become %2C, %20 and %0A. Only the start is
        // compared, because the log path comes later in the body.
        Assert.StartsWith("mailto:support@orvane.example?subject=Orvane%20Android%20Support&body=Hello%2C%20%0A", link, System.StringComparison.Ordinal);
        Assert.Contains("%2Ftmp%2Fdata%2Flog.txt", link, System.StringComparison.Ordinal);
    }

    private static (DesktopLinks Links, List<ProcessStartInfo> Started) Make()
    {
        var host = new HeadlessHost();
        var started = new List<ProcessStartInfo>();
        DesktopLinks links = DesktopLinks.Attach(host.World);
        // The recorder has to be in place before a test opens anything; returning true stands for
        // a successful start.
        links.StartProcess = info =>
        {
            started.Add(info);
            return true;
        };
        return (links, started);
    }
}
