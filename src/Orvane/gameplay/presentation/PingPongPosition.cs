using System.Numerics;
using Orvane.Engine.Tweening;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the component's stored settings

/// <summary>
/// Moves its object back and forth between two offsets from a base point for as long as it is
/// active (a bobbing pickup, a hovering marker). The base is where the object stood when it was
/// made, or wherever it is at each activation.
/// </summary>
public sealed class PingPongPosition : _BaseBehaviour
{
    private bool _resetLocalPosition = true;
    private Vector2 _localStartOffset;
    private Vector2 _localEndOffset;
    private float _interval = 1f;
    private Ease _ease = Ease.InOutSine;
    private Vector2 _startingLocalPosition;
    private string _tag = string.Empty;
    private Vector2 _origin;
    private System.Action? _startLoop;

    /// <summary>Whether the base is the position at creation (true) or the position at each activation.</summary>
    public bool ResetLocalPosition
    {
        get => _resetLocalPosition;
        set => _resetLocalPosition = value;
    }

    public Vector2 LocalStartOffset
    {
        get => _localStartOffset;
        set => _localStartOffset = value;
    }

    public Vector2 LocalEndOffset
    {
        get => _localEndOffset;
        set => _localEndOffset = value;
    }

    /// <summary>Seconds of one leg, start to end.</summary>
    public float Interval
    {
        get => _interval;
        set => _interval = value > 0f ? value : throw new System.ArgumentOutOfRangeException(nameof(value), value, "A ping-pong leg needs more than 0 s");
    }

    public Ease Ease
    {
        get => _ease;
        set => _ease = value;
    }

    /// <summary>The tag its animations carry, so they are stopped without touching the object's others.</summary>
    public string Tag => _tag;

    protected override void Awake()
    {
        _startingLocalPosition = Transform.LocalPosition;
        _tag = "PingPong" + InstanceId;
        _startLoop = StartLoop;
    }

    protected override void OnEnable()
    {
        World.Tweens().Kill(_tag);
        _origin = _resetLocalPosition ? _startingLocalPosition : Transform.LocalPosition;
        Vector2 start = _origin + _localStartOffset;

        // The first leg runs at the loop's speed, however far the object is from the start point.
        float speed = Vector2.Distance(_localEndOffset, _localStartOffset) / _interval;
        float toStart = speed > 0f ? Vector2.Distance(Transform.LocalPosition, start) / speed : 0f;
        if (toStart > 0f)
        {
            Transform.LocalMoveTo(start, toStart).SetEase(_ease).SetId(_tag).OnComplete(_startLoop);
        }
        else
        {
            StartLoop();
        }
    }

    protected override void OnDisable() => World.Tweens().Kill(_tag);

    private void StartLoop()
    {
        World.Tweens().Sequence(SceneObject).SetId(_tag)
            .Append(Transform.LocalMoveTo(_origin + _localEndOffset, _interval).SetEase(_ease))
            .Append(Transform.LocalMoveTo(_origin + _localStartOffset, _interval).SetEase(_ease))
            .SetLoops(-1);
    }
}

#pragma warning restore IDE1006
