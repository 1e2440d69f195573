using Pawtiles.Engine;
using VemPlugin.Update;

namespace UI;

// The home screen's side of the visiting friend and the achievement window.
public sealed partial class MainBoard
{
    public const string FriendPathPrefix = "Friends/Friend_";

    public FriendPoint? friendPoint;

    /// <summary>Whether a friend stands in the room: this screen's own, or one a previous home screen placed there.</summary>
    public bool FriendPlaced
    {
        get
        {
            if (friend is not null && friend.IsAlive) return true;
            var room = RoomManager.Ins?.CurrentRoom;
            var standing = room?.OrderTrans.GameObject.GetComponentInChildren<CatFriend>(true);
            if (standing is null || !standing.IsAlive) return false;
            friend = standing.GameObject;
            return true;
        }
    }

    /// <summary>Places the visiting friend in the room on screen, when one is visiting and none stands there yet.</summary>
    public void ShowFriend()
    {
        if (FriendPlaced) return;
        var room = RoomManager.Ins?.CurrentRoom;
        if (room is null) return;
        var friends = Services.Friend;
        if (!friends.IfFriendExist() || friends.FriendExistData is not { } visit) return;
        string path = FriendPathPrefix + HouseService.Num(visit.FriendId);
        var template = UResources.Load<Template>(path);
        if (template is null)
        {
            Log.Error($"MainBoard: no friend resource \"{path}\"");
            return;
        }
        var go = template.Instantiate(Host);
        go.Transform.SetParent(room.OrderTrans, true);
        if (friendPoint?.GetPointByIndex(visit.PointIndex) is { } point)
            go.Transform.Position = point.Position with { Z = go.Transform.Position.Z };
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        friend = go;
    }

    public void OnAchievementClick() => AchievementDialog.Show();
}
