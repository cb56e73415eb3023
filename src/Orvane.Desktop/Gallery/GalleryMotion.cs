namespace Orvane.Desktop.Gallery;

/// <summary>How a gallery sprite moves in its cell.</summary>
internal enum GalleryMotion
{
    Still = 0,
    Bob = 1,
    Spin = 2,
    Fly = 3,
    Pulse = 4,
    Flip = 5,
}
