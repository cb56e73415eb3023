using Microsoft.Xna.Framework.Graphics;

namespace Orvane.Desktop.Display;

/// <summary>
/// What the window shows: stepped once a frame, then drawn into the logical render target
/// (540 x 960) inside a sprite batch the host has begun.
/// </summary>
public interface IHostView
{
    void Update(in FrameInfo frame);

    void Draw(SpriteBatch batch);
}
