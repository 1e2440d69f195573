using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using VemLocalization;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace UI;

/// <summary>One row of the table "MailData": a text and the rewards it brings.</summary>
public sealed class MailData
{
    public int MailId;
    public Item[] Items;
    private readonly string _descKey;

    public MailData(int mailId, Item[] items, string descKey)
    {
        MailId = mailId;
        Items = items;
        _descKey = descKey;
    }

    /// <summary>The row; "ItemId" and "Amount" must be lists of integers of one length, else a <see cref="JsonException"/> leaves the row out.</summary>
    public MailData(JToken row) : this(row["MailId"].AsInt(), ReadItems(row), row["DescKey"].OptString(LString.Mail_Desc_Default) ?? "") { }

    public string DescKey => _descKey;

    public string Desc => LocalizedUtil.T(_descKey.Length > 0 ? _descKey : LString.Mail_Desc_Default);

    private static Item[] ReadItems(JToken row)
    {
        string ids = row["ItemId"].AsString() ?? "", amounts = row["Amount"].AsString() ?? "";
        int[] a, b;
        try
        {
            a = Utils.Str2Arr(ids, Utils.ParseInt);
            b = Utils.Str2Arr(amounts, Utils.ParseInt);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException) { throw new JsonException($"the mail's items \"{ids}\" / \"{amounts}\" are not integer lists", ex); }
        if (a.Length != b.Length) throw new JsonException($"the mail has {a.Length} item ids but {b.Length} amounts");
        var items = new Item[a.Length];
        for (int i = 0; i < a.Length; i++)
        {
            if (!ItemTypes.IsItem((ItemType)a[i])) throw new JsonException($"the mail's item id {a[i].ToString(CultureInfo.InvariantCulture)} is no item");
            items[i] = new Item(a[i], b[i]);
        }
        return items;
    }
}

/// <summary>
/// The mailbox: mails added by story steps and one start-up mail after a long enough time away. Each owned mail
/// has a unique id that is never handed out again. An owned mail whose row a patch removed stays saved but is not
/// shown or counted.
/// </summary>
public sealed class MailService : IService
{
    public const string Table = "MailData";

    private readonly OrderedDictionary<int, MailData> _mailDataDict = new();
    private readonly OrderedDictionary<int, int> _mailIds = new();
    private int _uniqueId;

    /// <summary>A mail was added or removed.</summary>
    public event Action? MailChange;

    public int UniqueId => _uniqueId;

    public void Load()
    {
        _uniqueId = PlayerPrefsAES.GetInt(Defines.MailUniqueId, 0);
        foreach (var row in Utils.GetRows(Table, r => new MailData(r)))
        {
            if (!_mailDataDict.TryAdd(row.MailId, row)) Log.Error($"MailService: the mail id {row.MailId.ToString(CultureInfo.InvariantCulture)} occurs twice in \"{Table}\"; the first row is kept");
        }
        var infos = Utils.GetJson(Defines.MailInfos);
        foreach (var name in ((JObject)infos).Keys)
        {
            var value = infos[name];
            if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int unique) || value.GetInt() is not int mailId)
            {
                Log.Error($"MailService: the saved mail \"{name}\" is not a unique id with a mail id; it is skipped");
                continue;
            }
            _mailIds[unique] = mailId;
            // A counter behind a saved id would hand that id out again.
            if (unique >= _uniqueId) _uniqueId = unique + 1;
            if (!_mailDataDict.ContainsKey(mailId)) Log.Warning($"MailService: the saved mail {name} has the mail id {mailId.ToString(CultureInfo.InvariantCulture)}, which the table lacks; it is kept but not shown");
        }
        CheckOfflineMail();
    }

    public void Save()
    {
        PlayerPrefsAES.SetInt(Defines.MailUniqueId, _uniqueId);
        var infos = new JObject();
        foreach (var (unique, mailId) in _mailIds) infos[unique.ToString(CultureInfo.InvariantCulture)] = mailId;
        Utils.SaveJson(Defines.MailInfos, infos);
    }

    /// <summary>Adds an owned mail of the table row <paramref name="mailId"/> under the next unique id; an id the table lacks is logged and not added.</summary>
    public void AddMail(int mailId)
    {
        if (!_mailDataDict.ContainsKey(mailId))
        {
            Log.Error($"MailService.AddMail: the table \"{Table}\" has no mail {mailId.ToString(CultureInfo.InvariantCulture)}; nothing is added");
            return;
        }
        _mailIds[_uniqueId] = mailId;
        _uniqueId++;
        MailChange?.Invoke();
    }

    public void RemoveMail(int uniqueId)
    {
        _mailIds.Remove(uniqueId);
        MailChange?.Invoke();
    }

    /// <summary>The owned mails that the table knows, by unique id, in mailbox order.</summary>
    public OrderedDictionary<int, MailData> Mails
    {
        get
        {
            var mails = new OrderedDictionary<int, MailData>();
            foreach (var (unique, mailId) in _mailIds)
                if (_mailDataDict.TryGetValue(mailId, out var data)) mails[unique] = data;
            return mails;
        }
    }

    public bool HaveMail
    {
        get
        {
            foreach (var (_, mailId) in _mailIds)
                if (_mailDataDict.ContainsKey(mailId)) return true;
            return false;
        }
    }

    /// <summary>One random mail of the table when the player was away for at least the configured interval since the last save.</summary>
    public void CheckOfflineMail()
    {
        long leave = Services.Common.LeaveTime;
        if (leave == 0) return;
        if (TimeUtil.Timestamp - leave < MiscConfig.MailInterval) return;
        if (_mailDataDict.Count == 0)
        {
            Log.Error($"MailService: the table \"{Table}\" has no rows; no start-up mail");
            return;
        }
        AddMail(_mailDataDict.GetAt(Utils.RandomIndex(_mailDataDict.Count)).Key);
    }
}
