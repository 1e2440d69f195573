using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The places on the home screen where a visiting friend may stand.</summary>
public sealed class FriendPoint : Component
{
    public List<Transform> standPoints = new();

    /// <summary>The stand point at <paramref name="index"/>; the first one for an index the screen does not have.</summary>
    public Transform? GetPointByIndex(int index)
    {
        if (index >= 0 && index < standPoints.Count) return standPoints[index];
        if (standPoints.Count == 0) return null;
        Log.Warning($"FriendPoint: no stand point {index}; the friend stands at the first");
        return standPoints[0];
    }

    /// <summary>The home screen's friend points: one stand point on the room floor, left of the middle, so the speech tip has room on its right.</summary>
    public static FriendPoint Build(EngineHost host, RectTransform board)
    {
        var root = UiParts.Rect(host, "FriendPoint", board, new Vector2(10, 10));
        var point = UiParts.Rect(host, "StandPoint0", root, new Vector2(10, 10), new Vector2(-150, -470));
        var fp = root.GameObject.AddComponent<FriendPoint>();
        fp.standPoints.Add(point);
        return fp;
    }
}
