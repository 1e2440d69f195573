/*
 * Shows one room's furnishing progress and hands out its reward. UpdateCell stores the room and
 * draws it, Refresh sets the reward widgets from the complete flag and the room's
 * ReceiveAchievement, and OnReceiveClick pays and then calls Refresh again. Refresh and
 * OnReceiveClick do nothing until UpdateCell has stored a room.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

/// <summary>A cell of the room tab: the room filling with colour as it is furnished, and its reward once it is complete.</summary>
public sealed class AchievementDecorateItem : SimpleCellView
{
    public const string Atlas = "AchievementRoom";

    public Label nameText = null!;
    public ItemIcon rewardItem = null!;
    public Image colorRoom = null!;
    public Image greyRoom = null!;
    public GameObject completeObj = null!;
    public GameObject tickObj = null!;
    public Button receiveBtn = null!;
    public RoomInfo? _info;

    public override void UpdateCell(CellViewsHolder holder, object? data)
    {
        if (data is not RoomInfo info) return;
        _info = info;
        nameText.Text = info.Name;
        float p = info.Progress;
        colorRoom.FillAmount = p;
        colorRoom.Sprite = GetRoomIcon(info.RoomId, false);
        greyRoom.Sprite = GetRoomIcon(info.RoomId, true);
        Refresh(p >= 1f);
    }

    public static Sprite? GetRoomIcon(int roomId, bool grey) =>
        UResources.Load<Atlas>(Atlas)?.GetSprite("room_" + HouseService.Num(roomId) + (grey ? "_grey" : ""));

    /// <summary>
    /// Gives three states: an unfinished room shows just the reward icon, a finished one adds the
    /// collect button, and a collected one shows the tick in place of both.
    /// </summary>
    public void Refresh(bool complete)
    {
        if (_info is null) return;
        bool received = _info.ReceiveAchievement;
        completeObj.SetActive(complete && !received);
        receiveBtn.Interactable = complete && !received;
        tickObj.SetActive(received);
        rewardItem.GameObject.SetActive(!received);
        if (!received) rewardItem.SetItem(_info.Reward);
    }

    /// <summary>The collect button: pays only for a fully furnished room, once.</summary>
    public void OnReceiveClick()
    {
        if (_info is null || _info.Progress < 1f) return;
        // Paid first, because Refresh reads ReceiveAchievement again to decide between button and
        // tick.
        _info.ReceiveReward();
        Refresh(true);
    }
}
