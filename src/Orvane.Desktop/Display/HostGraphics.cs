using Microsoft.Xna.Framework.Graphics;
using Orvane.Desktop.Drawing;
using Orvane.Desktop.Text;

namespace Orvane.Desktop.Display;

/// <summary>The drawing resources a view is built with, once the graphics device exists.</summary>
public sealed record HostGraphics(GraphicsDevice Device, SpriteAtlas Atlas, TextDrawer Text, FontMetrics Metrics, int Seed);
