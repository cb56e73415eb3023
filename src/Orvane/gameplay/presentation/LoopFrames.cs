using System.Collections.Generic;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the component's stored settings

/// <summary>
/// A flip-book: shows the sprites of <see cref="listFrames"/> one after another, <see cref="fps"/>
/// a second of game time, on the object's picture and its interface image (whichever it has).
/// </summary>
public sealed class LoopFrames : _BaseBehaviour
{
    private readonly List<string> listFrames = new();
    private SpriteRenderer? _picture;
    private Image? _image;
    private int _frame;
    private double _lastFrameTime;

    /// <summary>Frames a second.</summary>
    public float fps = 60f;

    public List<string> ListFrames => listFrames;

    /// <summary>The index of the frame shown now.</summary>
    public int Frame => _frame;

    protected override void Awake()
    {
        _picture = SceneObject.GetComponent<SpriteRenderer>();
        _image = SceneObject.GetComponent<Image>();
    }

    protected override void OnEnable() => _lastFrameTime = World.Clock.Time;

    protected override void Update()
    {
        if (listFrames.Count == 0 || fps <= 0f)
        {
            return;
        }

        double now = World.Clock.Time;
        if (now - _lastFrameTime < 1.0 / fps)
        {
            return;
        }

        _lastFrameTime = now;
        _frame = (_frame + 1) % listFrames.Count;
        string sprite = listFrames[_frame];
        if (_picture != null)
        {
            _picture.Sprite = sprite;
        }

        if (_image != null)
        {
            _image.Sprite = sprite;
        }
    }
}

#pragma warning restore IDE1006
