/*
 * Breaks styled runs into lines and gives each stretch of text or sprite a position in a box.
 * Build works in two passes: a LineBreaker fills _pieces and _lineInfos with x positions counted
 * from the line's start, then Place stacks the lines, drops those that do not fit when truncating,
 * and shifts the rest by the alignment into _lines and _runs. Alignment waits for the second pass
 * because it needs finished line widths and the kept height. Build clears and refills the same
 * lists, so Lines and Runs show only the latest result.
 */
using System;
using System.Collections.Generic;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Ui;

/// <summary>
/// Rich text broken into lines and placed in a box. Words break at spaces; a word wider than the
/// box breaks between characters; line feeds always break; spaces at the start of a wrapped line are
/// dropped. Coordinates are measured from the box's top-left corner, x right, y down.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private readonly List<TextGlyphRun> _runs = new();
    private readonly List<Piece> _pieces = new();
    private readonly List<LineInfo> _lineInfos = new();

    public IReadOnlyList<TextLine> Lines => _lines;

    public IReadOnlyList<TextGlyphRun> Runs => _runs;

    /// <summary>The widest line (trailing spaces not counted).</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines kept.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// Lays out <paramref name="runs"/>. Sprite runs take a box as tall as their size and as wide as the
    /// sprite's aspect allows (square when unknown or unnamed).
    /// </summary>
    public void Build(IReadOnlyList<RichTextRun> runs, TextLayoutSettings settings, IFontMetrics metrics, SpriteCatalog? sprites, float baseSize)
    {
        ArgumentNullException.ThrowIfNull(runs);
        ArgumentNullException.ThrowIfNull(metrics);
        _lines.Clear();
        _runs.Clear();
        _pieces.Clear();
        _lineInfos.Clear();
        // An infinite width makes the overflow tests false, so without wrapping only line feeds
        // start new lines.
        var breaker = new LineBreaker(this, settings.Wrap ? settings.BoxWidth : float.PositiveInfinity, metrics, baseSize);
        for (int r = 0; r < runs.Count; r++)
        {
            RichTextRun run = runs[r];
            if (run.IsSprite)
            {
                float aspect = run.SpriteName != null && sprites != null && sprites.TryGet(run.SpriteName, out SpriteInfo info) ? info.Aspect : 1f;
                breaker.AddSprite(r, run.Size * aspect, run.Size);
            }
            else
            {
                breaker.AddText(r, run);
            }
        }

        // Closes the last line, which nothing else has ended. Empty input therefore still yields
        // one line at baseSize, and text ending in a line feed gets an empty line after it.
        breaker.EndLine();
        Place(runs, settings, metrics);
    }

    private void Place(IReadOnlyList<RichTextRun> runs, TextLayoutSettings settings, IFontMetrics metrics)
    {
        float y = 0f;
        float width = 0f;
        int kept = 0;
        for (int l = 0; l < _lineInfos.Count; l++)
        {
            LineInfo info = _lineInfos[l];
            float height = metrics.LineHeight(info.MaxSize) * settings.LineSpacing;
            // Stops at the first line that does not fit, even if a later, smaller one would, so
            // _lines matches the start of _lineInfos index for index. The margin keeps rounding in
            // the summed heights from dropping a line that just fits.
            if (settings.Truncate && kept > 0 && y + height > settings.BoxHeight + 1e-3f)
            {
                break;
            }

            // The first line gets no exemption: when it is taller than the box, no line is kept
            // and Width and Height become 0.
            if (settings.Truncate && kept == 0 && height > settings.BoxHeight + 1e-3f)
            {
                break;
            }

            // The run range holds piece indices for now; the second loop rewrites it to index
            // _runs.
            _lines.Add(new TextLine(y, height, y + metrics.Ascent(info.MaxSize), info.Width, info.FirstPiece, info.PieceCount));
            width = MathF.Max(width, info.Width);
            y += height;
            kept++;
        }

        Width = width;
        Height = y;
        float h = settings.Alignment.Horizontal();
        float v = settings.Alignment.Vertical();
        // Without a finite width the widest kept line serves as the box, so lines align against
        // one another.
        float boxWidth = float.IsFinite(settings.BoxWidth) ? settings.BoxWidth : width;
        // Negative when untruncated text is taller than the box: with v at 0.5, a height of 30 in
        // a box of 20 gives -5, so the text sticks out equally at top and bottom.
        float dy = float.IsFinite(settings.BoxHeight) ? (settings.BoxHeight - Height) * v : 0f;
        for (int l = 0; l < _lines.Count; l++)
        {
            TextLine line = _lines[l];
            float dx = (boxWidth - line.Width) * h;
            int first = _runs.Count;
            for (int p = line.FirstRun; p < line.FirstRun + line.RunCount; p++)
            {
                Piece piece = _pieces[p];
                RichTextRun source = runs[piece.Run];
                // Lowers smaller pieces so that mixed sizes share a baseline: with an ascent of
                // 0.9, a size 10 piece on a size 20 line starts 18 - 9 = 9 below the line's top.
                float top = line.Y + dy + (metrics.Ascent(_lineInfos[l].MaxSize) - metrics.Ascent(piece.Size));
                string text = source.IsSprite ? string.Empty : source.Text.Substring(piece.Start, piece.End - piece.Start);
                // A sprite index that was not resolved to a name leaves null here, giving a run
                // with empty text that still takes up its width.
                string? sprite = source.IsSprite ? source.SpriteName : null;
                _runs.Add(new TextGlyphRun(text, piece.X + dx, top, line.Baseline + dy, piece.Width, piece.Size, source.Color, source.Bold, sprite, l));
            }

            _lines[l] = line with { Y = line.Y + dy, Baseline = line.Baseline + dy, FirstRun = first, RunCount = _runs.Count - first };
        }
    }

    /// <summary>
    /// Start and End are offsets into the run's text, End exclusive, and both 0 for a sprite. X is
    /// the position before alignment.
    /// </summary>
    private readonly record struct Piece(int Run, int Start, int End, float X, float Width, float Size);

    private record struct LineInfo(int FirstPiece, int PieceCount, float Width, float MaxSize);

    /// <summary>Greedy line filling over the runs, into the layout's piece and line lists.</summary>
    private struct LineBreaker
    {
        private readonly TextLayout _layout;
        private readonly float _wrapWidth;
        private readonly IFontMetrics _metrics;
        private readonly float _baseSize;
        /// <summary>
        /// This struct changes as it works, so use it through one variable: a copy would track its
        /// own line start and x while adding to the same lists.
        /// </summary>
        private int _lineStart;
        private float _x;
        private float _contentWidth;
        private float _maxSize;
        private bool _wrapped;

        public LineBreaker(TextLayout layout, float wrapWidth, IFontMetrics metrics, float baseSize)
        {
            _layout = layout;
            _wrapWidth = wrapWidth;
            _metrics = metrics;
            _baseSize = baseSize;
            _lineStart = 0;
            _x = 0f;
            _contentWidth = 0f;
            _maxSize = 0f;
            _wrapped = false;
        }

        public void AddSprite(int run, float width, float size)
        {
            // Only a line already holding something wraps, so a sprite wider than the box
            // overflows a line of its own instead of leaving an empty one before it.
            if (_x > 0f && _x + width > _wrapWidth)
            {
                Wrap();
            }

            Add(run, 0, 0, width, size, content: true);
        }

        /// <summary>
        /// Cuts the run into line feeds, stretches of spaces and words, measuring each separately.
        /// A word spread over two runs is tested as two words, so a line can break where the style
        /// changes.
        /// </summary>
        public void AddText(int run, RichTextRun source)
        {
            string text = source.Text;
            int pos = 0;
            while (pos < text.Length)
            {
                if (text[pos] == '\n')
                {
                    // Lets the line feed's own run set the height of an otherwise empty line, in
                    // place of the base size.
                    _maxSize = MathF.Max(_maxSize, source.Size);
                    EndLine();
                    pos++;
                    continue;
                }

                int start = pos;
                bool space = text[pos] == ' ';
                while (pos < text.Length && text[pos] != '\n' && (text[pos] == ' ') == space)
                {
                    pos++;
                }

                float w = _metrics.MeasureWidth(text.AsSpan(start, pos - start), source.Size, source.Bold);
                // Spaces never cause a wrap; they hang past the edge. At 5 units a character and a
                // width of 25, "hello" ends at 25, the space moves _x to 30, and "world" then
                // wraps, leaving a line width of 25.
                if (space)
                {
                    if (!_wrapped)
                    {
                        Add(run, start, pos, w, source.Size, content: false);
                    }

                    continue;
                }

                if (_x > 0f && _x + w > _wrapWidth)
                {
                    Wrap();
                }

                if (w <= _wrapWidth)
                {
                    Add(run, start, pos, w, source.Size, content: true);
                    continue;
                }

                // Wider than a whole line: break between characters.
                for (int c = start; c < pos; c++)
                {
                    // At 5 units a character and a width of 12, "abcde" becomes "ab", "cd" and
                    // "e". A character wider than the box is still placed on an empty line, so the
                    // loop moves on.
                    float cw = _metrics.MeasureWidth(text.AsSpan(c, 1), source.Size, source.Bold);
                    if (_x > 0f && _x + cw > _wrapWidth)
                    {
                        Wrap();
                    }

                    Add(run, c, c + 1, cw, source.Size, content: true);
                }
            }
        }

        public void EndLine()
        {
            List<Piece> pieces = _layout._pieces;
            float size = _maxSize > 0f ? _maxSize : _baseSize;
            _layout._lineInfos.Add(new LineInfo(_lineStart, pieces.Count - _lineStart, _contentWidth, size));
            _lineStart = pieces.Count;
            _x = 0f;
            _contentWidth = 0f;
            _maxSize = 0f;
            _wrapped = false;
        }

        private void Wrap()
        {
            EndLine();
            _wrapped = true;
        }

        private void Add(int run, int start, int end, float width, float size, bool content)
        {
            List<Piece> pieces = _layout._pieces;
            _maxSize = MathF.Max(_maxSize, size);
            // Extends the previous piece when this text directly follows it in the same run,
            // summing the measured widths. The _lineStart test stops a word broken between
            // characters from being joined back onto the line before.
            if (pieces.Count > _lineStart && pieces[^1] is { } last && last.Run == run && last.End == start && end > start)
            {
                pieces[^1] = last with { End = end, Width = last.Width + width };
            }
            else
            {
                pieces.Add(new Piece(run, start, end, _x, width, size));
            }

            _x += width;
            if (content)
            {
                // _x also counts spaces, while _contentWidth stops at the last word or sprite,
                // which keeps trailing spaces out of the line width used for alignment.
                _contentWidth = _x;
                _wrapped = false;
            }
        }
    }
}
