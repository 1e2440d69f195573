using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace UI;

/// <summary>The post-card album: the 35 cards 101 to 135, the won ones saved as the id array "CardInfo".</summary>
public sealed class AchievementService : IService
{
    public const string RecordKey = "CardInfo";
    public const int FirstCard = 101, LastCard = 135;

    public readonly Dictionary<int, CardInfo> _cardDict = new();

    public void Load()
    {
        _cardDict.Clear();
        for (int id = FirstCard; id <= LastCard; id++) _cardDict[id] = new CardInfo(id);
        // The record is an array, which the shared record reader (objects only) would set aside as damaged.
        var text = PlayerPrefsAES.GetString(RecordKey) ?? "";
        if (text.Length == 0) return;
        if (JToken.OptParse(text, null) is not JArray ids)
        {
            Log.Error($"AchievementService: the stored \"{RecordKey}\" is not an array of card ids; no card counts as won");
            return;
        }
        foreach (var id in ids)
            if (id.IsNumber) AddCard(id.AsInt());
    }

    public void Save()
    {
        var ids = new JArray();
        foreach (var card in _cardDict.Values.Where(c => c.IsUnlock).OrderBy(c => c.CardId)) ids.Add(card.CardId);
        Utils.SaveJson(RecordKey, ids);
    }

    /// <summary>All 35 cards in id order.</summary>
    public List<CardInfo> AllCard => _cardDict.Values.OrderBy(c => c.CardId).ToList();

    /// <summary>Wins the card; an id outside the album does nothing.</summary>
    public void AddCard(int id)
    {
        if (_cardDict.TryGetValue(id, out var card)) card.Unlock();
    }

    public bool CheckGetCard(int id) => _cardDict.TryGetValue(id, out var card) && card.IsUnlock;

    /// <summary>Any card of the album, won or not, each as likely.</summary>
    public int GetRandomCardId() => FirstCard + EngineHost.RequireCurrent(nameof(AchievementService)).Random.Range(0, LastCard - FirstCard + 1);
}
