using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// A full-screen story picture on the menu stack. It goes on with the plot once: by itself after
/// <see cref="waitDuration"/>, or, with <see cref="clickBack"/>, when the player has done what it asks.
/// </summary>
public sealed class InterludeControl : UIBehaviour, IUIShowArgs<Action>
{
    public const string PathFormat = "Interlude/Interlude_{0}";
    public const string GiftSound = "Audio/GiftBox";

    public float waitDuration = 1f;
    public bool clickBack;
    public GameObject? obj1, obj2, obj3, obj4;
    public Action? _onDone;
    private Routine? _wait;

    public static string PathOf(int id) => string.Format(CultureInfo.InvariantCulture, PathFormat, id);

    public static void Show(InterludeAction step, Action onDone)
    {
        if (ModMenu.Ins is not { } menu) { Log.Error("InterludeControl.Show: there is no menu stack"); return; }
        menu.Overlay([UITemplates.AlphaBg, PathOf(step.InterludeId)], onDone);
    }

    public void OnUIShowArgs(Action onDone)
    {
        _onDone = onDone;
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.FadeTo(1f, 0.5f).SetEase(Ease.OutCubic).SetTarget(group);
        if (!clickBack) DoOnDone();
    }

    /// <summary>Closes after <see cref="waitDuration"/> s of game time; a second call while waiting changes nothing.</summary>
    public void DoOnDone()
    {
        if (_wait is not null || _onDone is null) return;
        _wait = Timer.Schedule(Finish, waitDuration, this) ?? _wait;
    }

    public void OnNextClick() => Finish();

    // Closes its own group and goes on, once; a pending wait dies with the window.
    private void Finish()
    {
        var done = _onDone;
        _onDone = null;
        if (done is null) return;
        if (_wait is not null) StopCoroutine(_wait);
        if (ModMenu.Ins is { } menu && menu.FindGroup(GameObject) is { } group) menu.BackSpecified(group, true);
        done();
    }

    public void OnInterlude1Click()
    {
        obj1?.SetActive(false);
        obj2?.SetActive(true);
        DoOnDone();
    }

    public void OnInterlude2Click()
    {
        obj1?.SetActive(false);
        obj2?.SetActive(false);
        obj3?.SetActive(true);
        DoOnDone();
    }

    public void OnInterlude3Click()
    {
        Timer.Schedule(() => AudioManager.Ins?.PlaySfx(GiftSound), 1f, this);
        obj1?.SetActive(false);
        GetComponentInChildren<Animator>()?.Play("GiftBox");
        DoOnDone();
    }

    public void OnInterlude16Click()
    {
        obj1?.SetActive(false);
        obj3?.SetActive(false);
        obj2?.SetActive(true);
        obj4?.SetActive(true);
    }
}
