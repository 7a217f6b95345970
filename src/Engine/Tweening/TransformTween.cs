using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>Which placement of a transform a tween drives.</summary>
internal enum TransformChannel { Position, LocalPosition, LocalScale }

/// <summary>Moves or scales a transform; stops silently once the transform is destroyed.</summary>
internal sealed class TransformTween : ValueTween<Vector3, Vector3Blend>
{
    Transform _transform;
    TransformChannel _channel;

    public TransformTween(TweenSystem system, Transform transform, TransformChannel channel, Vector3 end, double duration)
        : base(system, end, duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _channel = channel;
    }

    /// <summary>A resting one for the pool, given its transform when taken.</summary>
    internal TransformTween(TweenSystem system) : base(system, default, 0)
    {
        _transform = null!;
    }

    /// <summary>Made new from the pool.</summary>
    internal TransformTween Renew(Transform transform, TransformChannel channel, Vector3 end, double duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Renew(end, duration);
        _transform = transform;
        _channel = channel;
        return this;
    }

    internal override void Release()
    {
        base.Release();
        _transform = null!;
    }

    internal override EngineObject Animated => _transform;

    protected override Vector3 Read() => _channel switch
    {
        TransformChannel.Position => _transform.Position,
        TransformChannel.LocalPosition => _transform.LocalPosition,
        _ => _transform.LocalScale,
    };

    protected override void Write(Vector3 value)
    {
        switch (_channel)
        {
            case TransformChannel.Position: _transform.Position = value; break;
            case TransformChannel.LocalPosition: _transform.LocalPosition = value; break;
            default: _transform.LocalScale = value; break;
        }
    }
}
