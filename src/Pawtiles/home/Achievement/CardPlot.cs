using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>A post card shown by a story resource: showing it wins the card.</summary>
public sealed class CardPlot : Component
{
    public RawImage cardImg = null!;
    public int cardId;

    protected override void Start()
    {
        Services.Achievement.AddCard(cardId);
        cardImg.Texture = CardInfoDialog.CardTexture(cardId);
    }
}
