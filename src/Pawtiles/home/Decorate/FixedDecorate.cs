using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using VemPlugin.Data.Json;

namespace UI;

/// <summary>A fixed decoration slot of one room with its variants; saved as "FixedDecorate_{id}".</summary>
public sealed class FixedDecorate
{
    public readonly int DecorateId;
    public readonly DecorateType DecorateType;
    public readonly FixedDecorateItem[] Items;
    public int _byAdIndex = -1;
    private DecorateControl? _control;

    public FixedDecorate(JToken row)
    {
        DecorateId = row["DecorateId"].AsInt();
        DecorateType = (DecorateType)row["DecorateType"].AsInt();
        if (!BaseDecorate.IsFixed(DecorateType))
            throw new FormatException($"slot {HouseService.Num(DecorateId)} has the type {HouseService.Num((int)DecorateType)}, which is no fixed type");
        var text = RoomInfo.TableText(row, "Cost");
        if (text.Trim().Length == 0) throw new FormatException($"slot {HouseService.Num(DecorateId)} lists no price");
        var costs = Utils.Str2Arr(text, Utils.ParseInt);
        var info = Utils.GetJson(SaveKey);
        UsingIndex = info["UsingIndex"].OptInt(-1);
        _byAdIndex = info["ByAdIndex"].OptInt(-1);
        IsUnlock = info["IsUnlock"].OptBool(false);
        Items = new FixedDecorateItem[costs.Length];
        for (int i = 0; i < costs.Length; i++)
            Items[i] = new FixedDecorateItem(this, i, costs[i], info[i.ToString(CultureInfo.InvariantCulture)].OptBool(false));
        if (UsingIndex < -1 || UsingIndex >= Items.Length) UsingIndex = -1;
    }

    public string SaveKey => "FixedDecorate_" + HouseService.Num(DecorateId);

    public int UsingIndex { get; set; }

    public bool IsUnlock { get; set; }

    /// <summary>The slot's view in the live room; none while no live room shows it (a dead view reads as none).</summary>
    public DecorateControl? DecorateControl
    {
        get => EngineObject.Alive(_control) ? _control : null;
        set => _control = value;
    }

    public void SetController(DecorateControl? control) => DecorateControl = control;

    public bool IsByAd(int index) => index == _byAdIndex;

    public void SaveInfo()
    {
        var info = new JObject
        {
            ["UsingIndex"] = UsingIndex,
            ["ByAdIndex"] = _byAdIndex,
            ["IsUnlock"] = IsUnlock,
        };
        for (int i = 0; i < Items.Length; i++) info[i.ToString(CultureInfo.InvariantCulture)] = Items[i].IsOwn;
        Utils.SaveJson(SaveKey, info);
    }

    /// <summary>
    /// Gives variant <paramref name="index"/>. At the first unlock the cheapest other variant (ties in variant order)
    /// becomes the advert variant for good. The record is written at once; the view is the caller's.
    /// </summary>
    public void Unlock(int index, bool setUsing)
    {
        if (!IsUnlock)
        {
            var other = Items.Where(i => i._index != index).OrderBy(i => i.Cost).FirstOrDefault();
            _byAdIndex = other?._index ?? -1;
        }
        IsUnlock = true;
        Items[index].SetOwn();
        if (setUsing) UsingIndex = index;
        SaveInfo();
        SendCompletion();
    }

    /// <summary>Shows variant <paramref name="index"/> (-1 none) with its grow-in; a preview leaves <see cref="UsingIndex"/> as it is.</summary>
    public void ChangeUsing(int index, bool preview)
    {
        if (!preview) UsingIndex = index;
        if (DecorateControl is { } control) control.ChangeUsing(index, true, false);
        else Log.Info($"FixedDecorate {HouseService.Num(DecorateId)}: no live view; only the model shows variant {HouseService.Num(index)}");
    }

    internal static void SendCompletion()
    {
        var room = Services.House.CurrentRoom;
        StatEvent.RoomCompletion.Trigger("Room" + HouseService.Num(room.RoomId), room.Progress.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>One variant of a slot.</summary>
public sealed class FixedDecorateItem : BaseDecorate
{
    public readonly FixedDecorate _fixedDecorate;
    public readonly int _index;

    public FixedDecorateItem(FixedDecorate slot, int index, int baseCost, bool own)
    {
        _fixedDecorate = slot;
        _index = index;
        BaseCost = baseCost;
        IsOwn = own;
    }

    public override bool CanClear => _fixedDecorate.Items.Length == 1;
    public override void ClearDecorate() => _fixedDecorate.ChangeUsing(-1, false);
    public override bool InPlace => _fixedDecorate.UsingIndex == _index;

    public override void BuyDecorate(Action? callback)
    {
        // A coin purchase settles at once and reports the room; an advert one completes later and does not.
        bool byCoins = !ByAd;
        base.BuyDecorate(callback);
        if (byCoins && IsOwn) FixedDecorate.SendCompletion();
    }

    public override DecorateType DecorateType => _fixedDecorate.DecorateType;
    public override bool ByAd => _index == _fixedDecorate._byAdIndex;
    public override void UseDecorate() => _fixedDecorate.ChangeUsing(_index, false);
    public override int DecorateId => _fixedDecorate.DecorateId;
    public override Sprite? Icon => Services.House.GetFixedDecorateIcon(_fixedDecorate.DecorateId, _index, -1);
    public void SetOwn() => IsOwn = true;
    public int Index => _index;
    public FixedDecorate Slot => _fixedDecorate;
}
