using System.Collections;
using System.Globalization;
using Pawtiles.Engine;
using VemPlugin.Update;

namespace UI;

// The tutorial guide machine: one guide at a time, one step's hint window at a time, nothing saved.
public partial class ModPlot
{
    public const float GuideWait = 0.3f;
    public const string GuidePath = "Plot/Guide/{0}_{1}";
    public const string ToyGiftPath = "Plot/Guide/ObtainToy", SoftGiftPath = "Plot/Guide/ObtainSoft", FoodGiftPath = "Plot/Guide/ObtainCatFood";
    public const int GuideRoomId = 101;

    /// <summary>Steps of each guide, by the guide's value.</summary>
    public static readonly int[] GuideStepCount = [4, 1, 3, 3, 4, 2, 7];

    public GuideType _guideType = GuideType.None;
    public int _guideStep;
    public Action? _afterGuide;

    // The open hint window of the current step, closed by identity so a newer window above it stays.
    private UIGroup? _guideGroup;
    private Routine? _guideRoutine;

    /// <summary>Counts the guides started since launch; screens use it to act once per guide run.</summary>
    public int GuideRun { get; private set; }

    public static string GuideName(GuideType type, int step) =>
        string.Format(CultureInfo.InvariantCulture, GuidePath, type, step);

    public void StartGuide(GuideAction step, Action nextAction) => Begin(step.GuideType, 1, nextAction);

    /// <summary>Starts cat training at <paramref name="step"/>, replacing any guide (its waiting plot is dropped).</summary>
    public void CatTrain(int step) => Begin(GuideType.CatTrain, step, () => Services.Common.CatTrain = true);

    private void Begin(GuideType type, int step, Action after)
    {
        CloseGuideWindow();
        StopGuideRoutine();
        _guideType = type;
        _guideStep = step;
        _afterGuide = after;
        GuideRun++;
        StarGuide(0f);
    }

    public bool InGuide(GuideType type, int step) => _guideType == type && _guideStep == step && type != GuideType.None;

    public bool CheckGuide(GuideType type, int step, float wait)
    {
        if (!InGuide(type, step)) return false;
        // Asked again while its window is up or on its way: one window per step.
        if (!_guidePending && !GuideWindowOpen) StarGuide(wait);
        return true;
    }

    public bool HideGuide(GuideType type, int step)
    {
        if (!InGuide(type, step)) return false;
        CloseGuideWindow();
        StopGuideRoutine();
        if (step >= GuideStepCount[(int)type])
        {
            _guideType = GuideType.None;
            var after = _afterGuide;
            _afterGuide = null;
            after?.Invoke();
        }
        else _guideStep++;
        return true;
    }

    /// <summary>Ends the running guide without its continuation (cat training when the room has no cat to follow).</summary>
    public void DropGuide()
    {
        CloseGuideWindow();
        StopGuideRoutine();
        _guideType = GuideType.None;
        _afterGuide = null;
    }

    public void StarGuide(float wait)
    {
        StopGuideRoutine();
        _guidePending = true;
        _guideRoutine = StartCoroutine(GuideRoutine(_guideType, _guideStep, wait));
    }

    // True from the ask until the step's window is open, so a second ask during the wait opens nothing.
    private bool _guidePending;

    // The blocker the step routine holds open, closed with the routine when it is stopped.
    private UIGroup? _guideBlock;

    private void EndGuideBlock()
    {
        if (_guideBlock is not null) HideBlock(_guideBlock);
        _guideBlock = null;
    }

    private void StopGuideRoutine()
    {
        if (_guideRoutine is not null) StopCoroutine(_guideRoutine);
        EndGuideBlock();
        _guideRoutine = null;
        _guidePending = false;
    }

    private IEnumerator GuideRoutine(GuideType type, int step, float wait)
    {
        {
            if (wait > 0f)
            {
                _guideBlock = ShowBlock();
                yield return new WaitForSecondsRealtime(wait);
                EndGuideBlock();
            }
            if (step == 1 && type == GuideType.UnlockRoom) Services.House.GetRoomInfo(GuideRoomId).Unlock();
            if (step == 1 && type is GuideType.ObtainSoft or GuideType.ObtainToy)
            {
                _guideBlock = ShowBlock();
                Sprite? icon;
                if (type == GuideType.ObtainSoft) icon = Services.House.FreeSoft(true).Icon;
                else
                {
                    var toy = Services.House.FreeToy();
                    toy.UnlockByGuide();
                    icon = toy.Icon;
                }
                var gift = Gift(type == GuideType.ObtainSoft ? SoftGiftPath : ToyGiftPath)?.GetComponent<ObtainToy>();
                if (gift is not null) yield return gift.Play(icon);
                EndGuideBlock();
            }
            if (type == GuideType.CatTrain && step == 4)
            {
                _guideBlock = ShowBlock();
                var gift = Gift(FoodGiftPath)?.GetComponent<ObtainCatFood>();
                if (gift is not null) yield return gift.Play();
                Services.Common.ChangeItemAmount(ItemType.CatFood, 1);
                EndGuideBlock();
            }
            _guidePending = false;
            if (!InGuide(type, step)) yield break;
            _guideGroup = Overlay([GuideName(type, step)]);
        }
    }

    /// <summary>Whether the current step's hint window is open.</summary>
    public bool GuideWindowOpen => _guideGroup is not null && IsOpen(_guideGroup);

    private GameObject? Gift(string path)
    {
        var template = UResources.Load<Template>(path);
        if (template is null) { Log.Error($"ModPlot: no guide gift \"{path}\""); return null; }
        return template.Instantiate(Host, Transform);
    }

    private void CloseGuideWindow()
    {
        var group = _guideGroup;
        _guideGroup = null;
        if (group is not null && IsOpen(group)) BackSpecified(group, true);
    }

    /// <summary>The hint window group of the current step, while open.</summary>
    public UIGroup? GuideGroup => _guideGroup is not null && IsOpen(_guideGroup) ? _guideGroup : null;
}
