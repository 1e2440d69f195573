using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The banner of a finished room: shows for 3 s, then gives way to the reward screen.</summary>
public sealed class DecorateComplete : UIBehaviour
{
    public const string Path = "UI/DecorateComplete";
    public const float ShowTime = 3f;

    public static void Show(RoomInfo room)
    {
        if (ModMenu.Ins is not { } menu) { Log.Warning("DecorateComplete.Show: no menu stack"); return; }
        menu.Overlay([UITemplates.AlphaBG, Path], room);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        var room = (RoomInfo)args[0]!;
        Timer.Schedule(() =>
        {
            if (ModMenu.Ins is { } menu && menu.FindGroup(GameObject) is { } group) menu.BackSpecified(group, true);
            DecorateReward.Show(room);
        }, ShowTime, this);
    }
}

/// <summary>The reward of a finished room, given once when it opens: free energy time and the room's items.</summary>
public sealed class DecorateReward : UIBehaviour
{
    public const string Path = "UI/DecorateReward";

    public Label strengthTime = null!;
    public ItemIcon[] items = Array.Empty<ItemIcon>();

    public static void Show(RoomInfo room)
    {
        if (ModMenu.Ins is not { } menu) { Log.Warning("DecorateReward.Show: no menu stack"); return; }
        menu.Overlay([UITemplates.AlphaBG, Path], room);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        var room = (RoomInfo)args[0]!;
        if (room.CompleteReward)
        {
            // Opened a second time for the same room: shows what it gave, gives nothing more.
            Log.Warning($"DecorateReward: room {HouseService.Num(room.RoomId)} was rewarded already");
        }
        bool give = !room.CompleteReward;
        room.CompleteReward = true;
        strengthTime.Text = TimeUtil.FormatTime(room.StrengthTime);
        if (give) Services.Strength.AddFreeTime(room.StrengthTime);
        for (int i = 0; i < items.Length; i++)
        {
            bool has = i < room.DecorateRewards.Length;
            items[i].GameObject.SetActive(has);
            if (!has) continue;
            if (give) room.DecorateRewards[i].GetThis();
            items[i].SetItem(room.DecorateRewards[i]);
        }
    }

    public void OnCloseClick()
    {
        if (ModMenu.Ins is { } menu && menu.FindGroup(GameObject) is { } group) menu.BackSpecified(group, true);
    }
}
