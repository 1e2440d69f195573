/*
 * Keeps one movable decoration's state, merged by the constructor from its table row and its saved
 * record. Placement is just InRoom: 0 means it stands nowhere, a positive number is the room
 * holding it. UseDecorate and ClearDecorate change that number first and then the live room, if
 * one exists. Setters and unlock methods touch memory only; SaveInfo writes the record.
 */
using System.Numerics;
using Pawtiles.Engine;
using VemPlugin.Data.Json;
using VemPlugin.Update;

namespace UI;

/// <summary>A movable decoration: bought once, standing in at most one room at a time; saved as "FreeDecorate_{id}".</summary>
public sealed class FreeDecorate : BaseDecorate
{
    /// <summary>
    /// Compared with DecorateId, not with the type, although DecorateType.Bracket has the same
    /// number.
    /// </summary>
    public const int GiftId = 206;
    public const string IconAtlas = "DecorateIcon/FreeDecorate";

    private readonly DecorateType _type;
    private readonly int _id;
    private readonly bool _byAd;
    public Vector2 _position;

    public FreeDecorate(JToken row)
    {
        _type = (DecorateType)row["DecorateType"].AsInt();
        if (BaseDecorate.IsFixed(_type))
            throw new JsonException($"free decoration {HouseService.Num(row["DecorateId"].OptInt(0))} has the type {HouseService.Num((int)_type)}, which is no free type");
        // Has to be set before SaveKey is read below, because the key is built from it.
        _id = row["DecorateId"].AsInt();
        BaseCost = row["Cost"].AsInt();
        _byAd = row["ByAd"].OptInt(0) == 1;
        var info = Utils.GetJson(SaveKey);
        InRoom = info["InRoom"].OptInt(0);
        IsOwn = info["IsOwn"].OptBool(false);
        // With no saved flag, the gift decoration starts locked and the others start unlocked.
        IsUnlock = info["IsUnlock"].OptBool(_id != GiftId);
        _position = new Vector2(info["X"].OptFloat(0f), info["Y"].OptFloat(0f));
    }

    public string SaveKey => "FreeDecorate_" + HouseService.Num(_id);

    public bool IsUnlock { get; set; }

    public int InRoom { get; set; }

    public Vector2 Position => _position;

    public void SetPosition(Vector2 pos) => _position = pos;

    public void SaveInfo() => Utils.SaveJson(SaveKey, new JObject
    {
        ["InRoom"] = InRoom,
        ["IsOwn"] = IsOwn,
        ["IsUnlock"] = IsUnlock,
        ["X"] = _position.X,
        ["Y"] = _position.Y,
    });

    public override bool CanClear => true;

    public override void ClearDecorate()
    {
        InRoom = 0;
        RoomManager.Ins?.CurrentRoom?.RemoveFreeDecorate(_id);
    }

    public override bool InPlace => InRoom > 0;

    public override DecorateType DecorateType => _type;
    public override bool ByAd => _byAd;
    public override int DecorateId => _id;

    public override void UseDecorate()
    {
        InRoom = Services.House.CurrentRoomId;
        if (RoomManager.Ins?.CurrentRoom is { } room) room.AddFreeDecorate(this, true, true);
        else Log.Info($"FreeDecorate {HouseService.Num(_id)}: no live room; it is shown when the room is next built");
    }

    /// <summary>
    /// The atlas names its sprites by decoration id; an atlas that does not load gives null.
    /// </summary>
    public override Sprite? Icon => UResources.Load<Atlas>(IconAtlas)?.GetSprite(HouseService.Num(_id));

    public void ClearDecorateAndPosition()
    {
        _position = Vector2.Zero;
        ClearDecorate();
    }

    /// <summary>
    /// Grants ownership only and leaves IsUnlock as it was, unlike UnlockByGift.
    /// </summary>
    public void UnlockByGuide() => IsOwn = true;

    public void UnlockByGift()
    {
        IsUnlock = true;
        IsOwn = true;
    }
}
