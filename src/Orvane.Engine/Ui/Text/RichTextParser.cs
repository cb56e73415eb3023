/*
 * Turns tagged text into a flat list of styled runs in one left-to-right pass. Parse gathers plain
 * characters in a State buffer and offers what stands between a '<' and the next '>' to TryApply,
 * which either consumes the tag or refuses it. An accepted tag first flushes the buffer as a run
 * in the style so far, then changes the bold depth or the colour or size stack, or adds a sprite
 * run. StripTags joins the text of the same runs, so both agree on what counts as a tag.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Orvane.Engine.Ui;

/// <summary>
/// Splits rich text into runs. Tags: &lt;color=#RRGGBB&gt; and &lt;color=#RRGGBBAA&gt; with &lt;/color&gt;,
/// &lt;b&gt; with &lt;/b&gt;, &lt;size=N&gt; or &lt;size=N%&gt; with &lt;/size&gt;, and the inline sprites
/// &lt;sprite name=X&gt; (quotes allowed), &lt;sprite index=N&gt; and &lt;sprite=N&gt;. Tags nest; a tag left
/// open runs to the end. Anything else between angle brackets, a closing tag with nothing open, or a
/// malformed value is kept as literal text.
/// </summary>
public static class RichTextParser
{
    /// <summary>The runs of <paramref name="text"/> at base font size <paramref name="baseSize"/>.</summary>
    public static List<RichTextRun> Parse(string text, float baseSize)
    {
        var runs = new List<RichTextRun>();
        Parse(text, baseSize, runs);
        return runs;
    }

    /// <summary>Replaces the contents of <paramref name="runs"/> with the runs of <paramref name="text"/>.</summary>
    public static void Parse(string text, float baseSize, List<RichTextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        var state = new State(baseSize, runs);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // A refused tag costs only its '<' as literal text and scanning resumes at the
                // next character, so in "<<b>x" the tag "b" is still found after "<b" has been
                // refused.
                if (close > i && state.TryApply(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close + 1;
                    continue;
                }
            }

            state.Literal.Append(c);
            i++;
        }

        // Text after the last tag is still in the buffer here and would be lost without this call.
        state.Flush();
    }

    /// <summary>The text without its tags (inline sprites dropped).</summary>
    public static string StripTags(string text, float baseSize = 1f)
    {
        var sb = new StringBuilder(text.Length);
        // Sprite runs hold empty text and so add nothing; baseSize affects run sizes alone, not
        // the joined text.
        foreach (RichTextRun run in Parse(text, baseSize))
        {
            sb.Append(run.Text);
        }

        return sb.ToString();
    }

    /// <summary>
    /// Each kind of style is tracked separately, so tags may close out of order: in
    /// "&lt;b&gt;&lt;size=10&gt;x&lt;/b&gt;y&lt;/size&gt;" the y has size 10 and is no longer bold.
    /// </summary>
    private sealed class State
    {
        private readonly List<RichTextRun> _runs;
        private readonly List<Color> _colors = new();
        private readonly List<float> _sizes = new();
        private readonly float _baseSize;
        /// <summary>
        /// Counts open bold tags instead of holding a flag, so closing the inner of two nested tags
        /// leaves the text bold.
        /// </summary>
        private int _bold;

        public State(float baseSize, List<RichTextRun> runs)
        {
            _baseSize = baseSize;
            _runs = runs;
        }

        public StringBuilder Literal { get; } = new();

        private Color? CurrentColor => _colors.Count > 0 ? _colors[^1] : null;

        private float CurrentSize => _sizes.Count > 0 ? _sizes[^1] : _baseSize;

        /// <summary>
        /// Has to run before a style change, because the buffered text takes whatever style is in
        /// force at this moment.
        /// </summary>
        public void Flush()
        {
            if (Literal.Length == 0)
            {
                return;
            }

            var run = new RichTextRun(Literal.ToString(), CurrentColor, _bold > 0, CurrentSize);
            Literal.Clear();
            // Text joins the previous run when the styles match, so "a<b></b>b" gives the single
            // run "ab". A sprite in between keeps its neighbours apart.
            if (_runs.Count > 0 && _runs[^1] is { IsSprite: false } last && last.Color == run.Color && last.Bold == run.Bold && last.Size == run.Size)
            {
                _runs[^1] = last with { Text = last.Text + run.Text };
            }
            else
            {
                _runs.Add(run);
            }
        }

        /// <summary>
        /// Returns true only when the tag was consumed. On false the state is untouched, since
        /// values are checked before Flush; the caller relies on this to keep the tag as text.
        /// </summary>
        public bool TryApply(ReadOnlySpan<char> tag)
        {
            // Tags are written tight: "< b >" is text.
            if (tag.Length == 0 || char.IsWhiteSpace(tag[0]) || char.IsWhiteSpace(tag[^1]))
            {
                return false;
            }

            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                _bold++;
                return true;
            }

            if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            {
                return Pop(ref _bold);
            }

            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                return Pop(_colors);
            }

            if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
            {
                return Pop(_sizes);
            }

            if (TryValue(tag, "color", out ReadOnlySpan<char> colorText))
            {
                // The '#' is demanded before the conversion, so a colour written without it stays
                // literal whatever TryFromHex accepts.
                if (colorText.Length == 0 || colorText[0] != '#' || !Color.TryFromHex(colorText.ToString(), out Color color))
                {
                    return false;
                }

                Flush();
                _colors.Add(color);
                return true;
            }

            if (TryValue(tag, "size", out ReadOnlySpan<char> sizeText))
            {
                return TryPushSize(sizeText);
            }

            if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
            {
                return TrySprite(tag[6..]);
            }

            return false;
        }

        /// <summary>
        /// Matches the name, optional white space, then '='. A longer word such as "sizes=3" fails
        /// because an 's' stands where the '=' must be.
        /// </summary>
        private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
        {
            value = default;
            if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }

            ReadOnlySpan<char> rest = tag[name.Length..].TrimStart();
            if (rest.Length == 0 || rest[0] != '=')
            {
                return false;
            }

            value = Unquote(rest[1..].Trim());
            return true;
        }

        private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
            value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

        private bool TryPushSize(ReadOnlySpan<char> text)
        {
            bool percent = text.EndsWith("%");
            ReadOnlySpan<char> number = percent ? text[..^1] : text;
            // NaN slips past the "value <= 0f" test, as comparisons with it are false, so IsFinite
            // has to reject it along with infinity.
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || value <= 0f || !float.IsFinite(value))
            {
                return false;
            }

            Flush();
            // A percentage scales the size in effect, not the base: at base 20, "size=50%" gives
            // 10 and the same tag nested inside it gives 5.
            _sizes.Add(percent ? CurrentSize * value / 100f : value);
            return true;
        }

        private bool TrySprite(ReadOnlySpan<char> rest)
        {
            rest = rest.Trim();
            string? name = null;
            int index = -1;
            if (rest.Length > 0 && rest[0] == '=')
            {
                // NumberStyles.None admits digits only, so a signed number is refused and an
                // accepted index is at least 0, which RichTextRun.IsSprite depends on.
                if (!int.TryParse(Unquote(rest[1..].Trim()), NumberStyles.None, CultureInfo.InvariantCulture, out index))
                {
                    return false;
                }
            }
            else if (TryValue(rest, "name", out ReadOnlySpan<char> n) && n.Length > 0 && n.IndexOfAny(' ', '"') < 0)
            {
                // The index stays -1 here. A name that is empty or holds a space or quote fails
                // the index branch as well, so that tag remains text.
                name = n.ToString();
            }
            else if (!TryValue(rest, "index", out ReadOnlySpan<char> i)
                || !int.TryParse(i, NumberStyles.None, CultureInfo.InvariantCulture, out index))
            {
                return false;
            }

            // Flushing first keeps the sprite after the text that precedes it. The sprite pushes
            // no style, and the size it records later becomes its height in TextLayout.
            Flush();
            _runs.Add(new RichTextRun(string.Empty, CurrentColor, _bold > 0, CurrentSize, name, index));
            return true;
        }

        private bool Pop(ref int depth)
        {
            if (depth == 0)
            {
                return false;
            }

            // The flush precedes the decrement so that the text inside the tag still comes out
            // bold.
            Flush();
            depth--;
            return true;
        }

        private bool Pop<T>(List<T> stack)
        {
            if (stack.Count == 0)
            {
                return false;
            }

            Flush();
            stack.RemoveAt(stack.Count - 1);
            return true;
        }
    }
}
