/*
 * Builds the strip of houses and the list of rooms, and leads the player from a tapped house into
 * one of its rooms. OnUIShow clones a HouseItem per house and selects the current one;
 * OnHouseClick, which is also the items' click callback, scrolls the strip, rebuilds the RoomItems
 * and queues the car's drive. Each RoomItem spawns a preview room and hands it to MiniatureView.
 * Tapping an unlocked one closes the dialog's group and changes the room.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;
using VemPlugin.Update;

namespace UI;

/// <summary>The house and room picker: a strip of houses with the car, and the rooms of the selected house below.</summary>
public sealed class SceneDialog : UIBehaviour
{
    public const string Path = "UI/SceneDialog";

    public RectTransform houseParent = null!;
    public HouseItem houseTemplate = null!;
    public RectTransform roomParent = null!;
    public RoomItem roomTemplate = null!;
    public RectTransform car = null!;
    public RectTransform emptyHouse = null!;
    public ScrollRect houseScroll = null!;
    public ScrollRect roomScroll = null!;
    public readonly List<HouseItem> _allHouseItem = new();
    public readonly List<RoomItem> _allRoomItem = new();
    private Tween? _carTw, _scrollTw;

    /// <summary>
    /// Null until the first selection, and it stays null when there are no houses.
    /// </summary>
    public HouseItem? Selected { get; private set; }

    public static void Show()
    {
        if (ModMenu.Ins is not { } menu) { Log.Warning("SceneDialog.Show: no menu stack"); return; }
        menu.Overlay([UITemplates.AlphaBg, Path]);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        ModPlot.Ins?.CheckGuide(GuideType.UnlockRoom, 2, ModPlot.GuideWait);
        var house = Services.House;
        HouseItem? current = null;
        // The template is active while it is cloned so that the clones come out active, and it is
        // hidden again after the loop.
        houseTemplate.GameObject.SetActive(true);
        foreach (var info in house.HouseList)
        {
            var item = EngineObject.Instantiate(houseTemplate, houseParent);
            item.SetHouse(info, OnHouseClick);
            _allHouseItem.Add(item);
            if (info.HouseId == house.CurrentRoom.HouseId) current = item;
        }
        houseTemplate.GameObject.SetActive(false);
        emptyHouse.SetAsLastSibling();
        car.SetAsLastSibling();
        // Falls back to the first house when the current room's house is not in the list; with no
        // houses nothing is selected and no rooms are built.
        var start = current ?? _allHouseItem.FirstOrDefault();
        if (start is not null) OnHouseClick(start);
    }

    /// <summary>The strip's scroll position for item <paramref name="index"/> of <paramref name="count"/>: 0 with fewer than two houses.</summary>
    public static float StripPosition(int index, int count) => count < 2 ? 0f : (float)index / (count - 1);

    public void OnHouseClick(HouseItem select)
    {
        Selected = select;
        foreach (var item in _allHouseItem) item.SetSelect(select);
        int i = _allHouseItem.IndexOf(select);
        // With 5 houses, index 2 gives 2 / 4 = 0.5 and index 4 gives 1; a lone house gives 0
        // without dividing by zero.
        float target = StripPosition(i, _allHouseItem.Count);
        // Two running tweens would both write the scroll position, so the old one ends first and
        // the new one starts from wherever the strip stands now.
        _scrollTw?.Kill();
        float from = houseScroll.HorizontalNormalizedPosition;
        _scrollTw = Tweens.Float(from, target, 0.3f, v => { if (houseScroll.IsAlive) houseScroll.HorizontalNormalizedPosition = v; }, Host).SetTarget(houseScroll);

        foreach (var room in _allRoomItem) if (room.IsAlive) EngineObject.Destroy(room.GameObject);
        _allRoomItem.Clear();
        roomTemplate.GameObject.SetActive(true);
        int k = 0;
        foreach (var info in Services.House.GetRooms(select.HouseId))
        {
            var item = EngineObject.Instantiate(roomTemplate, roomParent);
            // The running index decides from which side the room slides in and how long it takes.
            item.SetRoom(info, k++);
            _allRoomItem.Add(item);
        }
        roomTemplate.GameObject.SetActive(false);

        // DriveCar reads the house's LocalPosition, which layout may not have settled for items
        // cloned in this frame, so it runs at the frame's end. The dialog, car or house may be
        // gone by then, hence the IsAlive checks there.
        Timer.EndOfFrame(() => DriveCar(select));
    }

    /// <summary>Drives the car to 50 short of the house, facing its way, in 1 s (cubic-out).</summary>
    public void DriveCar(HouseItem select)
    {
        if (!IsAlive || !car.IsAlive || !select.IsAlive) return;
        _carTw?.Kill();
        // From 0 to a house at 300 the car faces right and stops at 250; from 600 it faces left
        // and stops at 350.
        float x = ((RectTransform)select.Transform).LocalPosition.X, c = car.LocalPosition.X;
        bool right = x >= c;
        var s = car.LocalScale;
        // Taking the absolute value first makes the facing independent of the way the car was
        // turned before.
        car.LocalScale = new Vector3(right ? Math.Abs(s.X) : -Math.Abs(s.X), s.Y, s.Z);
        _carTw = car.LocalMoveXTo(right ? x - 50f : x + 50f, 1f).SetEase(Ease.OutCubic).SetTarget(car);
    }
}

/// <summary>Moves the strip's two background layers at their own speeds for depth.</summary>
public sealed class SceneTopSlider : Component
{
    public RectTransform content = null!;
    public RectTransform vision = null!;
    public RectTransform near = null!;

    /// <summary>
    /// With content 2000 wide and o.X at 0.5, vision goes to -100 and near to -150; the larger
    /// factor makes near move faster. Both positions are set outright from o.X, so no drift builds
    /// up.
    /// </summary>
    public void OnScrollChange(Vector2 o)
    {
        float w = content.Rect.Width;
        vision.LocalPosition = new Vector3(o.X * w * -0.1f, vision.LocalPosition.Y, vision.LocalPosition.Z);
        near.LocalPosition = new Vector3(o.X * w * -0.15f, near.LocalPosition.Y, near.LocalPosition.Z);
    }
}

/// <summary>One house of the strip.</summary>
public sealed class HouseItem : Component
{
    public const string Atlas = "Scene";

    public Image selectImg = null!, unSelectImg = null!;
    public Label[] nameText = Array.Empty<Label>();
    public Action<HouseItem>? _clickEvent;
    public HouseInfo? _info;

    /// <summary>
    /// Both icons are loaded here, so SetSelect only has to switch which one is active.
    /// </summary>
    public void SetHouse(HouseInfo info, Action<HouseItem> click)
    {
        _info = info;
        _clickEvent = click;
        selectImg.Sprite = GetHouseIcon(info.HouseId, true);
        selectImg.SetNativeSize();
        unSelectImg.Sprite = GetHouseIcon(info.HouseId, false);
        unSelectImg.SetNativeSize();
        foreach (var t in nameText) t.Text = info.Name;
    }

    /// <summary>
    /// Gives null when the atlas does not load.
    /// </summary>
    public static Sprite? GetHouseIcon(int houseId, bool select) =>
        UResources.Load<global::Atlas>(Atlas)?.GetSprite((select ? "i_house_select_" : "i_house_") + HouseService.Num(houseId));

    /// <summary>
    /// 0 stands for an item that SetHouse has not filled yet.
    /// </summary>
    public int HouseId => _info?.HouseId ?? 0;

    /// <summary>
    /// The dialog calls this on its whole strip with the same argument, so selecting one house also
    /// deselects the previous one.
    /// </summary>
    public void SetSelect(HouseItem item)
    {
        bool me = ReferenceEquals(item, this);
        selectImg.GameObject.SetActive(me);
        unSelectImg.GameObject.SetActive(!me);
    }

    public void OnClick() => _clickEvent?.Invoke(this);

    public void OnEmptyClick() => CommonTip.Show(LocalizedUtil.T("House_Not_Unlock"));
}

/// <summary>One room of the picker: name, lock, progress and a live miniature.</summary>
public sealed class RoomItem : Component
{
    public RectTransform content = null!;
    public GameObject lockObj = null!, completeLabel = null!;
    public Label nameText = null!, progressText = null!;
    public RectTransform roomParent = null!;
    public RectTransform iconParent = null!;
    public CatIcon? iconTemplate;
    public RoomInfo? _info;

    /// <summary>The miniature's scale: world units to the item's canvas units.</summary>
    public float miniatureScale = 30f;

    public RoomControl? Miniature { get; private set; }

    public void SetRoom(RoomInfo info, int index)
    {
        _info = info;
        nameText.Text = info.Name;
        lockObj.SetActive(!info.IsUnlock);
        float p = info.Progress;
        completeLabel.SetActive(p == 1f);
        progressText.GameObject.SetActive(p != 1f);
        // The cast cuts off the fraction, so 0.999 shows as 99%; only a progress of exactly 1
        // switches to the complete label.
        if (p != 1f) progressText.Text = HouseService.Num((int)(p * 100f)) + "%";
        // The resting place is read before the item is pushed to the side. Odd items mirror it: a
        // template at -120 rests at -120 for index 0 and at 120 for index 1.
        float x = content.LocalPosition.X;
        if (index % 2 == 1) x = -x;
        var home = content.LocalPosition;
        content.LocalPosition = new Vector3(index % 2 == 0 ? -1000f : 1000f, home.Y, home.Z);
        // Later rooms take longer, which staggers their arrival: 0.45 s for index 0, 0.75 s for
        // index 3.
        content.LocalMoveXTo(x, 0.45f + 0.1f * index).SetEase(Ease.OutCubic).SetTarget(content);
        if (iconTemplate is not null)
        {
            foreach (var cat in Services.Cat.GetCats(info.RoomId))
            {
                var face = EngineObject.Instantiate(iconTemplate.GameObject, iconParent);
                // Activated explicitly, so the clone shows even if the template is already hidden.
                face.SetActive(true);
                face.GetComponent<CatIcon>()?.SetCat(cat.CatId);
            }
            iconTemplate.GameObject.SetActive(false);
        }
        RoomManager.SpawnRoom(info, roomParent.GameObject, true, true, room =>
        {
            Miniature = room;
            room.Transform.LocalPosition = Vector3.Zero;
            // Must be set before MiniatureView.Show, which syncs at once and sizes its images by
            // the room's local scale.
            room.Transform.LocalScale = new Vector3(miniatureScale, miniatureScale, 1f);
            foreach (var sr in room.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sr.Enabled = false;
            MiniatureView.Show(room, roomParent);
        });
    }

    public void OnClick()
    {
        if (_info is null) return;
        if (!_info.IsUnlock)
        {
            CommonTip.Show(LocalizedUtil.T("UI_ROOMITEM_ONCLICK"));
            return;
        }
        // Closes the dialog's own group before the room changes; when no menu or group is found
        // the room still changes.
        if (ModMenu.Ins is { } menu && GetComponentInParent<SceneDialog>() is { } dialog && menu.FindGroup(dialog.GameObject) is { } group)
            menu.BackSpecified(group, true);
        RoomManager.Ins?.ChangeRoom(_info, true, null, 1f);
        ModPlot.Ins?.HideGuide(GuideType.UnlockRoom, 4);
    }
}
