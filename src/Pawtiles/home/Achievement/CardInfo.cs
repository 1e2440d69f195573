namespace UI;

/// <summary>One post card of the album; once won it stays won.</summary>
public sealed class CardInfo
{
    public readonly int CardId;
    public bool IsUnlock { get; private set; }

    public CardInfo(int cardId) => CardId = cardId;

    public void Unlock() => IsUnlock = true;
}
