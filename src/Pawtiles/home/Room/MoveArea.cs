using System.Numerics;
using Pawtiles.Engine;

namespace UI;

/// <summary>The rectangle of the home scene in which movable things stand, read from four edge markers.</summary>
public sealed class MoveArea : Component, IMoveArea
{
    public Transform top = null!, bottom = null!, left = null!, right = null!;
    public float _maxMoveX, _minMoveX, _maxMoveY, _minMoveY;

    public void Init()
    {
        _maxMoveX = right.Position.X;
        _minMoveX = left.Position.X;
        _maxMoveY = top.Position.Y;
        _minMoveY = bottom.Position.Y;
    }

    /// <summary>The nearest point of the area; z is dropped.</summary>
    public Vector2 RevisePosition(Vector3 pos) =>
        new(Math.Clamp(pos.X, _minMoveX, _maxMoveX), Math.Clamp(pos.Y, _minMoveY, _maxMoveY));

    public Vector2 GetRandomPoint()
    {
        var random = Host.Random;
        return new Vector2(random.Range(_minMoveX, _maxMoveX), random.Range(_minMoveY, _maxMoveY));
    }

    /// <summary>0 at the bottom edge, 1 at the top; not clamped.</summary>
    public float RatioY(float y) => (y - _minMoveY) / (_maxMoveY - _minMoveY);

    public float Height => _maxMoveY - _minMoveY;
}
