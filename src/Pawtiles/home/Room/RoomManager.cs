using Pawtiles.Engine;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// Shows the current room behind the home screen and switches rooms. From the destroy of the shown room to the
/// build of the next, <see cref="CurrentRoom"/> is none; a later switch wins over a load still running.
/// </summary>
public sealed class RoomManager : Singleton<RoomManager>
{
    public const float StartLoadingTime = 3f;

    public MoveArea moveArea = null!;
    public PressArrow pressArrow = null!;

    private RoomControl? _current;
    private RoomInfo? _shownInfo;
    private int _ticket;

    /// <summary>The house music last asked for (-1 none); what <see cref="PlayMusic"/> plays.</summary>
    public int _musicIndex = -1;

    /// <summary>The shown room; none before the first room is built and while a switch is loading.</summary>
    public RoomControl? CurrentRoom => EngineObject.Alive(_current) ? _current : null;

    /// <summary>True while a screen that draws in the world over the room (a level's board) covers the home screen.</summary>
    public bool MovablesHidden { get; private set; }

    /// <summary>
    /// Hides or shows again the room's cats, poops and free decorations: they stand in the world as the board's
    /// pieces do, so they would otherwise walk over a level in play and take its clicks.
    /// </summary>
    public void HideMovables(bool hidden)
    {
        MovablesHidden = hidden;
        CurrentRoom?.SetMovablesShown(!hidden);
    }

    protected override void Start()
    {
        moveArea.Init();
        var area = moveArea;
        ScaleByMove.CurrentArea = () => EngineObject.Alive(area) ? area : null;
        pressArrow.HideArrow();
        ChangeRoom(Services.House.CurrentRoom, true, OnStartShown, StartLoadingTime);
    }

    /// <summary>The start's completion, when its loading window closes: the visiting friend and the story check go here.</summary>
    private void OnStartShown()
    {
        Log.Info("RoomManager: the start room is shown");
        MainBoard.Ins?.ShowFriend();
        Services.Plot.CheckPlot();
    }

    public void ChangeRoom(RoomInfo roomInfo, bool async, Action? onDone, float loadingDur)
    {
        bool houseChanged = true;
        if (_shownInfo is not null)
        {
            if (ReferenceEquals(_shownInfo, roomInfo)) return;
            houseChanged = _shownInfo.HouseId != roomInfo.HouseId;
        }
        if (_current is not null && _current.IsAlive) EngineObject.Destroy(_current.GameObject);
        _current = null;
        _shownInfo = roomInfo;
        Services.Cat.CatFollow(roomInfo.RoomId);
        Services.House.ChangeRoom(roomInfo.RoomId);
        int ticket = ++_ticket;
        bool loadAsync = async && houseChanged;
        SpawnRoom(roomInfo, GameObject, false, loadAsync, room =>
        {
            // A switch made while this one loaded wins: the stale room goes.
            if (ticket != _ticket || !IsAlive)
            {
                EngineObject.Destroy(room.GameObject);
                return;
            }
            _current = room;
            room.SetMovablesShown(!MovablesHidden);
            if (houseChanged) PlayMusic();
        });
        if (loadAsync) LoadingDialog.Show(onDone, loadingDur);
    }

    /// <summary>Loads "Room/{id}" and builds it as the first child of <paramref name="parent"/>; a preview registers nothing.</summary>
    public static void SpawnRoom(RoomInfo info, GameObject parent, bool preview, bool async, Action<RoomControl>? onBuilt)
    {
        string path = "Room/" + HouseService.Num(info.RoomId);
        void Build(Template? template)
        {
            if (template is null) { Log.Error($"RoomManager: no room resource \"{path}\""); return; }
            if (!parent.IsAlive) return;
            var go = template.Instantiate(parent.Host, parent.Transform);
            go.Transform.SetAsFirstSibling();
            var room = go.GetComponent<RoomControl>();
            if (room is null) { Log.Error($"RoomManager: \"{path}\" has no RoomControl at its root"); EngineObject.Destroy(go); return; }
            room.InitRoom(info, preview, async);
            onBuilt?.Invoke(room);
        }
        if (async) UResources.LoadAsync<Template>(path, Build);
        else Build(UResources.Load<Template>(path));
    }

    /// <summary>The music of the current room's house: number house id - 100.</summary>
    public void PlayMusic()
    {
        _musicIndex = Services.House.CurrentRoom.HouseId - 100;
        if (AudioManager.Ins is { } audio) audio.PlayMusic(_musicIndex);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _ticket++;
    }
}
