using System.Collections;
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using VemLocalization;
using VemPlugin.Security;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// The friend standing in the room: its bubble says a gift waits; the first tap opens the gift, later taps get a
/// short line. It leaves by itself when its time is up, checked once a second while it is active.
/// </summary>
public sealed class CatFriend : Component, IPointerClickHandler
{
    public const string ClawPath = "UI/Claw";
    public const float CheckInterval = 1f;

    public FriendExistData? _friendExistData;
    public GameObject popObj = null!;
    public GameObject coinObj = null!;
    public GameObject cardObj = null!;
    public GameObject? guideTip;
    private Routine? _leaveLoop;

    protected override void Awake()
    {
        _friendExistData = Services.Friend.FriendExistData;
        if (_friendExistData is null) return;
        coinObj.SetActive(!_friendExistData.IsCard);
        cardObj.SetActive(_friendExistData.IsCard);
        popObj.SetActive(!_friendExistData.GetReward);
    }

    // Routines end when the object is deactivated, so every enable (the first included) starts the one loop.
    protected override void OnEnable()
    {
        if (_friendExistData is null) return;
        if (_leaveLoop is { IsDone: false }) return;
        _leaveLoop = StartCoroutine(LeaveLoop());
    }

    protected override void Start() => StartCoroutine(ShowGuide());

    private IEnumerator LeaveLoop()
    {
        while (true)
        {
            WaitToLeave();
            yield return new WaitForSeconds(CheckInterval);
        }
    }

    private IEnumerator ShowGuide()
    {
        yield return null;
        if (PlayerPrefsAES.GetBool(FriendService.GuideKey, false)) yield break;
        var template = UResources.Load<Template>(ClawPath);
        if (template is null) { Log.Error($"CatFriend: no pointer \"{ClawPath}\""); yield break; }
        guideTip = template.Instantiate(Host, Transform.Parent);
        guideTip.Transform.Position = Transform.Position - new Vector3(0f, 0.3f, 0f);
    }

    /// <summary>Removes the friend (and its pointer) once its leave time has come.</summary>
    public void WaitToLeave()
    {
        if (_friendExistData is null || TimeUtil.Timestamp < _friendExistData.FriendLeaveTime) return;
        if (guideTip is not null && guideTip.IsAlive) EngineObject.Destroy(guideTip);
        EngineObject.Destroy(GameObject);
    }

    public bool OnPointerClick(PointerEventData e)
    {
        OnFriendClick(e);
        return true;
    }

    public void OnFriendClick(PointerEventData? e)
    {
        var friends = Services.Friend;
        if (!friends.OnFriendGetReward())
        {
            // A card visit whose cards are out of reach now brings coins instead of an empty envelope.
            bool card = _friendExistData is { IsCard: true } && friends.GetAllUnLockCardIds(Services.Cat.TotalCatLevel).Count > 0;
            if (card) PostCardDialog.Show();
            else FriendCoinDialog.Show();
            if (guideTip is not null)
            {
                PlayerPrefsAES.SetBool(FriendService.GuideKey, true);
                if (guideTip.IsAlive) EngineObject.Destroy(guideTip);
                guideTip = null;
            }
            popObj.SetActive(false);
            return;
        }
        int line = Host.Random.Range(0, 4);
        SnailTip.Show(LocalizedUtil.T("UI_CATFRIEND_" + line.ToString(CultureInfo.InvariantCulture)), Transform.Position);
    }
}
