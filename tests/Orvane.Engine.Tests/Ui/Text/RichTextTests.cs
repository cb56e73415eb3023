/*
 * Pins how rich-text markup is split into styled runs and how it is stripped. The theory hands its
 * input to RichTextParser.Parse, and Describe turns the resulting runs back into one compact
 * string, so a single comparison covers text, colour, weight, size and sprites together. The run
 * descriptions are joined without a separator, so a wrong split shows up as a misplaced bracket.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Orvane.Engine.Ui;

namespace Orvane.Engine.Tests.Ui;

public sealed class RichTextTests
{
    // Runs written as [text|colour|b|size] or [sprite:name] / [sprite#index]; colour and b only when set.
    [Theory]
    [InlineData("plain", "[plain]")]
    [InlineData("<color=#00FF00>Wave Power:</color> 5", "[Wave Power:|#00FF00FF][ 5]")]
    [InlineData("<color=#FF000080>half</color>", "[half|#FF000080]")]
    [InlineData("<b>a<color=#0000FF>b<size=40>c</size></color>d</b>e", "[a|b][b|#0000FFFF|b][c|#0000FFFF|b|40][d|b][e]")]
    [InlineData("<size=150%>big</size>", "[big|30]")]
    [InlineData("{0} <sprite index=0> <color=#14FE46>7.5</color> <sprite=1>", "[{0} ][sprite#0][ ][7.5|#14FE46FF][ ][sprite#1]")]
    [InlineData("<sprite name=\"coin\">x<sprite name=gem>", "[sprite:coin][x][sprite:gem]")]
    [InlineData("<color=red>x</color>", "[<color=red>x</color>]")]
    [InlineData("</b>x<i>y", "[</b>x<i>y]")]
    [InlineData("a < b > c", "[a < b > c]")]
    [InlineData("<b>open", "[open|b]")]
    [InlineData("<color=#12345>x", "[<color=#12345>x]")]
    [InlineData("<size=0>x<size=abc>y", "[<size=0>x<size=abc>y]")]
    [InlineData("<<b>x</b>>", "[<][x|b][>]")]
    [InlineData("<B>caps</B>", "[caps|b]")]
    public void Tags_become_runs_and_bad_tags_stay_literal(string input, string expected)
    {
        // The base size of 20 does two jobs: percentages scale it, so size=150% gives 30, and
        // Describe leaves out a size equal to it. Change both places together, or unstyled runs
        // gain a size part.
        List<RichTextRun> runs = RichTextParser.Parse(input, baseSize: 20f);
        Assert.Equal(expected, string.Concat(runs.Select(Describe)));
    }

    [Fact]
    public void Strip_tags_keeps_only_the_text()
    {
        Assert.Equal("Wave HP: 10\nChapter HP: 30", RichTextParser.StripTags("<color=#FF0000>Wave HP:</color> 10\n<color=#FF0000>Chapter HP:</color> 30"));
    }

    private static string Describe(RichTextRun run)
    {
        // A sprite run returns before the text parts are built. The name wins over the index, so
        // [sprite#0] appears when SpriteName is null.
        if (run.IsSprite)
        {
            return run.SpriteName != null ? $"[sprite:{run.SpriteName}]" : $"[sprite#{run.SpriteIndex}]";
        }

        var parts = new List<string> { run.Text };
        if (run.Color is Color c)
        {
            parts.Add(c.ToHex());
        }

        if (run.Bold)
        {
            parts.Add("b");
        }

        if (run.Size != 20f)
        {
            parts.Add(run.Size.ToString(CultureInfo.InvariantCulture));
        }

        return "[" + string.Join("|", parts) + "]";
    }
}
