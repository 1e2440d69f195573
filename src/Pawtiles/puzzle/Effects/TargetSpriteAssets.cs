using Pawtiles.Engine;

/// <summary>One entry of <see cref="TargetSpriteAssets"/>.</summary>
public sealed record TargetTypeSprite(TargetType TargetType, Sprite? Sprite);

/// <summary>Sprites of the target kinds; the first sprite listed for a kind wins.</summary>
public sealed class TargetSpriteAssets
{
    public List<TargetTypeSprite> TargetTypesSprites = new();
    private Dictionary<TargetType, Sprite?>? _spritesDic;

    public Sprite? GetSpriteByTargetType(TargetType targetType)
    {
        if (_spritesDic is null)
        {
            _spritesDic = new Dictionary<TargetType, Sprite?>();
            foreach (var e in TargetTypesSprites) _spritesDic.TryAdd(e.TargetType, e.Sprite);
        }
        return _spritesDic.TryGetValue(targetType, out var s) ? s : null;
    }
}
