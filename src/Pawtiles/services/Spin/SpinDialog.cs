/*
 * Runs a prize wheel that is paid for with adverts. OnUIShow loads the sectors, the day's count
 * and pause, and the stored multiplier. A tap passes from OnAdClick through the advert gate to
 * TurnWheel, which counts the spin and draws the sector before anything moves; Update then turns
 * the wheel and calls GetReward when the time is up. GetReward applies the multiplier, commits the
 * spin, shows the prize and saves. _isStarted marks a turn in progress and blocks new spins and
 * closing, while SetSpinText and the countdown routine hand the display to each other.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;
using VemPlugin.Security;
using static UI.GiftParts;
using static UI.HomeParts;

namespace UI;

/// <summary>
/// The prize wheel: six weighted sectors, one spin per rewarded advert, a daily number of spins with a pause
/// between two, and a multiplier raised for diamonds that applies to the next prize. The spin's count and pause
/// stay in the window until the prize: then count, pause, multiplier and prize reach the disk together.
/// </summary>
public sealed class SpinDialog : UIBehaviour
{
    public const string Path = "UI/SpinDialog";
    public const string Table = "SpinData";
    public const string SpinRateKey = "SpinRate";
    public const string NoCountTip = LString.Spin_No_Count, MaxRateTip = LString.UI_SPINDIALOG_ONUPRATECLICK;
    public const float TurnTime = 4.0f;
    public const int TurnNum = 5;
    public const float MaxRate = 3f;

    public Transform circle = null!;
    public RotationTweenComponent pointTween = null!;
    public GameObject countObj = null!;
    public Label spinCountText = null!;
    public Label timeText = null!;
    public Label rateText = null!;
    public bool _isStarted;
    /// <summary>
    /// Where the last turn stopped, reduced to less than one full turn, so the next turn begins
    /// there without a jump.
    /// </summary>
    public float _startAngle;
    public float _finalAngle;
    public float _currentTurnTime;
    /// <summary>
    /// Centre of each sector in degrees. These must match the slots placed in Build (30 + 60i), or
    /// the wheel would stop on a different prize from the one granted.
    /// </summary>
    public readonly float[] _sectorsAngles = { 30, 90, 150, 210, 270, 330 };
    public int _luckyIndex;
    public int _totalWeight;
    public LuckyItem[] _luckyItems = [];
    public int _spinCount;
    /// <summary>
    /// The time in seconds from which the next spin is allowed; a value at or before now means
    /// there is no pause.
    /// </summary>
    public long _spinStamp;
    public float _rate = 1f;
    public ItemIcon[] _items = [];
    public bool _inCountDown;

    private readonly AdGate _advert = new("LuckySpin");
    private Routine? _countDown;

    /// <summary>True while the spin's advert plays.</summary>
    public bool AdPending => _advert.Pending;

    public static void Show() => ModMenu.Ins?.Overlay([UITemplates.AlphaBG, TopPanel.Path, Path]);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        // Row order is sector order. Rows beyond the sixth are ignored; with fewer rows the spare
        // icons are hidden and the draw covers only the rows present.
        _luckyItems = Utils.GetRows(Table, r => new LuckyItem(r)).Take(_sectorsAngles.Length).ToArray();
        if (_luckyItems.Length < _sectorsAngles.Length) Log.Error($"SpinDialog: \"{Table}\" has {_luckyItems.Length} rows for {_sectorsAngles.Length} sectors");
        _items = circle.GetComponentsInChildren<ItemIcon>().ToArray();
        for (int i = 0; i < _items.Length; i++)
        {
            if (i < _luckyItems.Length) _items[i].SetItem(_luckyItems[i]);
            else _items[i].GameObject.SetActive(false);
        }
        // Negative weights count as 0 here and in GetLuckyIndex. Both must treat them alike, or
        // the drawn number would not fit the running sums.
        _totalWeight = _luckyItems.Sum(s => Math.Max(0, s.Weight));
        var today = Services.Today;
        _spinCount = today.GetValue(TodayType.SpinCount, 0).OptInt(0);
        _spinStamp = today.GetValue(TodayType.SpinStamp, 0L).OptLong(0);
        long now = TimeUtil.Timestamp;
        // A pause is never set longer than the interval, so a longer remainder means the clock
        // moved. If the interval were 300 s, a stamp 5000 s ahead would be cut to 300 s ahead.
        if (_spinStamp - now > MiscConfig.SpinInterval)
        {
            Log.Warning($"[Spin] the pause ends {_spinStamp - now} s from now, beyond its {MiscConfig.SpinInterval} s: the clock was set back; it is cut");
            _spinStamp = now + MiscConfig.SpinInterval;
            today.SetValue(TodayType.SpinStamp, _spinStamp);
        }
        SetSpinText();
        float stored = PlayerPrefsAES.GetFloat(SpinRateKey, 1f);
        // NaN, an infinity or anything below 1 falls back to 1, so a bad stored value cannot
        // shrink a prize.
        _rate = float.IsFinite(stored) && stored >= 1f ? stored : 1f;
        SetRateText();
        StatEvent.LuckySpin.Trigger("OpenCount", 1);
    }

    private bool SpinsLeft => _spinCount < MiscConfig.SpinCount;

    /// <summary>
    /// Given to the advert gate as its condition. IsAlive is part of it because the window can be
    /// closed before a turn has started, and the count and pause are tested against the present
    /// moment.
    /// </summary>
    private bool CanSpin => IsAlive && !_isStarted && SpinsLeft && _spinStamp <= TimeUtil.Timestamp;

    public void OnAdClick()
    {
        if (_isStarted) return;
        if (!SpinsLeft)
        {
            CommonTip.Show(LocalizedUtil.T(NoCountTip));
            return;
        }
        // During the pause the tap is ignored without a tip, since the countdown is already on
        // screen.
        if (_inCountDown) return;
        _advert.Show(() => CanSpin, TurnWheel);
    }

    public void TurnWheel()
    {
        _spinCount++;
        // The last spin of the day sets no new pause. With a limit of 5, spins 1 to 4 start a
        // countdown and the fifth leaves the old, expired stamp, so the window shows 0/5.
        if (_spinCount != MiscConfig.SpinCount) _spinStamp = TimeUtil.Timestamp + MiscConfig.SpinInterval;
        SetSpinText();
        _currentTurnTime = 0f;
        // The prize is settled here; the turn only leads the wheel to it.
        _luckyIndex = GetLuckyIndex();
        if (_luckyIndex == -1)
        {
            Log.Error($"SpinDialog: the weights of \"{Table}\" add up to 0; the spin is used up without a prize");
            // _isStarted stays false on this path, so Update will not reach GetReward; the count
            // and pause have to be committed and saved here.
            CommitSpin();
            Services.SaveServices();
            return;
        }
        // Negative, to turn against the direction in which the sectors are laid out, with the full
        // turns added. Index 2 gives -(150 + 1800) = -1950.
        _finalAngle = -(_sectorsAngles[_luckyIndex] + 360f * TurnNum);
        _isStarted = true;
        pointTween.Enabled = true;
        StatEvent.LuckySpin.Trigger("TurnCount", 1);
    }

    /// <summary>
    /// Draws an index in proportion to weight by walking the running sum. With weights 10, 0 and 30
    /// the total is 40: r = 9 gives index 0, r = 10 gives index 2, and index 1 spans nothing, so it
    /// cannot be drawn. Returns -1 when the weights add up to nothing.
    /// </summary>
    public int GetLuckyIndex()
    {
        if (_totalWeight <= 0) return -1;
        int r = Utils.RandomInt(0, _totalWeight);
        int sum = 0;
        for (int i = 0; i < _luckyItems.Length; i++)
        {
            int w = Math.Max(0, _luckyItems[i].Weight);
            if (r >= sum && r < sum + w) return i;
            sum += w;
        }
        return -1;
    }

    /// <summary>The wheel's angle <paramref name="t"/> seconds into a spin from <paramref name="start"/> to <paramref name="end"/>: a smooth start and stop.</summary>
    public static float AngleAt(float start, float end, float t)
    {
        // 0.25 is 1 / TurnTime, so the two must change together. The polynomial is 6a^5 - 15a^4 +
        // 10a^3: at t = 2, a is 0.5 and the result 0.5, so a turn from 0 to -1950 stands at -975.
        float a = t * 0.25f;
        float eased = a * a * a * (a * (6f * a - 15f) + 10f);
        return start + (end - start) * Math.Clamp(eased, 0f, 1f);
    }

    protected override void Update()
    {
        if (!_isStarted) return;
        _currentTurnTime += Time.DeltaTime;
        if (_currentTurnTime < TurnTime)
        {
            circle.LocalEulerAngles = new Vector3(0, 0, AngleAt(_startAngle, _finalAngle, _currentTurnTime));
            return;
        }
        _isStarted = false;
        // The remainder keeps its sign in C#: -1950 % 360 is -150, the same position on the wheel
        // without the full turns.
        _startAngle = _finalAngle % 360f;
        pointTween.Stop();
        pointTween.Enabled = false;
        // The wiggle can stop at any tilt, so the pointer is set upright again.
        pointTween.Transform.LocalRotation = Quaternion.Identity;
        GetReward();
    }

    // The day's count and pause, kept in the window during the turn, become daily values.
    private void CommitSpin()
    {
        // Only hands the values to the daily service; each caller follows with SaveServices, which
        // brings them to the disk.
        Services.Today.SetValue(TodayType.SpinCount, _spinCount);
        Services.Today.SetValue(TodayType.SpinStamp, _spinStamp);
    }

    /// <summary>
    /// Ends a turn. The multiplier reset, the spin's count and pause and the prize must all be in
    /// place before SaveServices, so that a used multiplier or spin is stored along with what it
    /// bought.
    /// </summary>
    public void GetReward()
    {
        var sector = _luckyItems[_luckyIndex];
        Item prize = sector;
        if (_rate != 1f)
        {
            // The cast drops the fraction: 1.5 times an amount of 3 grants 4. The multiplier is
            // spent by this one prize, and SetRateText puts the plain amounts back on the sectors.
            prize = new Item(sector.Type, (int)(_rate * sector.Amount));
            SetRate(1f);
            SetRateText();
        }
        CommitSpin();
        GetItemDialog.Show(new[] { prize });
        Services.SaveServices();
    }

    /// <summary>
    /// Shows either the countdown or the remaining spins, never both. TurnWheel calls it right
    /// after setting the stamp, so the countdown already runs while the wheel turns.
    /// </summary>
    public void SetSpinText()
    {
        if (_spinStamp > TimeUtil.Timestamp)
        {
            CountDown();
            return;
        }
        timeText.GameObject.SetActive(false);
        countObj.SetActive(true);
        int total = MiscConfig.SpinCount;
        spinCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Max(0, total - _spinCount), total);
    }

    public void CountDown()
    {
        countObj.SetActive(false);
        timeText.GameObject.SetActive(true);
        // Stops a routine that is still running, so two loops do not write to the same label.
        if (_countDown is not null) StopCoroutine(_countDown);
        _countDown = StartCoroutine(CountDownRoutine());
    }

    private IEnumerator CountDownRoutine()
    {
        _inCountDown = true;
        while (true)
        {
            long left = _spinStamp - TimeUtil.Timestamp;
            // Exactly the opposite of the test in SetSpinText for whole seconds, so the call below
            // normally shows the count and does not start another countdown. The fields are
            // cleared first so that they no longer point to this finished routine.
            if (left < 1)
            {
                _inCountDown = false;
                _countDown = null;
                SetSpinText();
                yield break;
            }
            timeText.Text = TimeUtil.FormatTime(left);
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>
    /// Writes the preference without flushing it; the caller's SaveServices does that. UpSpinRate
    /// receives this method as a callback, and GetReward uses it for the reset.
    /// </summary>
    public void SetRate(float rate)
    {
        _rate = rate;
        PlayerPrefsAES.SetFloat(SpinRateKey, rate);
    }

    public void SetRateText()
    {
        rateText.Text = "x" + _rate.ToString(CultureInfo.InvariantCulture);
        // Uses the same truncation as GetReward, so the amount on a sector equals the amount
        // granted.
        for (int i = 0; i < _items.Length && i < _luckyItems.Length; i++) _items[i].SetAmount((int)(_rate * _luckyItems[i].Amount));
    }

    public void OnUpRateClick()
    {
        if (_rate >= MaxRate)
        {
            CommonTip.Show(LocalizedUtil.T(MaxRateTip));
            return;
        }
        UpSpinRate.Show(_rate, SetRateText, SetRate);
    }

    public void OnCloseClick()
    {
        // The prize and the commit come from Update at the end of the turn, so leaving now would
        // lose a spin whose advert has been watched.
        if (_isStarted) return;
        ModMenu.Ins?.Back(true);
    }

    public static GameObject Build(EngineHost host)
    {
        SpinDialog? dialog = null;
        var (root, panel, _) = Window(host, "SpinDialog", new Vector2(1000, 1480), new Vector2(0, -80), "SpinDialog_Title", () => dialog?.OnCloseClick());
        dialog = root.GameObject.AddComponent<SpinDialog>();

        var wheel = UiParts.Rect(host, "Wheel", panel, new Vector2(860, 860), new Vector2(0, 150));
        // Only this child is rotated. The hub and pointer are added to the wheel beside it and
        // therefore stand still.
        var circle = UiParts.Rect(host, "Circle", wheel, new Vector2(860, 860));
        UiParts.Picture(circle, "Art/UI/Spin/wheel").RaycastTarget = false;
        for (int i = 0; i < 6; i++)
        {
            // Sector i is centred 30 + 60i degrees counter-clockwise from the top, so a turn of minus that angle brings it under the pointer.
            float a = (30f + 60f * i) * MathF.PI / 180f;
            // Sector 0 lies at 30 degrees: x = -0.5 * 270 = -135, y = 0.866 * 270, about 234, up
            // and to the left. The creation order ties icon i to table row i.
            var slot = UiParts.Rect(host, "Sector" + i.ToString(CultureInfo.InvariantCulture), circle, new Vector2(200, 230), new Vector2(-MathF.Sin(a) * 270f, MathF.Cos(a) * 270f));
            // Tilted by its own angle, so the icon stands upright once the wheel has brought it to
            // the top.
            slot.LocalEulerAngles = new Vector3(0, 0, 30f + 60f * i);
            ItemWidgets.Icon(host, slot, new Vector2(170, 200));
        }
        Deco(wheel, "Hub", "Art/UI/Spin/hub", new Vector2(200, 200), Vector2.Zero);
        var pointer = UiParts.Rect(host, "Pointer", wheel, new Vector2(130, 170), new Vector2(0, 440));
        UiParts.Picture(pointer, "Art/UI/Spin/pointer").RaycastTarget = false;
        var wiggle = pointer.GameObject.AddComponent<RotationTweenComponent>();
        wiggle.UseFrom = true;
        wiggle.From = new Vector3(0, 0, -12);
        wiggle.To = new Vector3(0, 0, 12);
        wiggle.Duration = 0.12f;
        wiggle.Loops = -1;
        wiggle.LoopType = LoopType.Yoyo;
        // Off until TurnWheel enables it; the endless swing between -12 and 12 degrees is ended by
        // Update.
        wiggle.Enabled = false;
        dialog.circle = circle;
        dialog.pointTween = wiggle;

        var badge = UiParts.Rect(host, "Rate", panel, new Vector2(190, 190), new Vector2(370, 560));
        UiParts.Picture(badge, "Art/UI/Spin/badge").RaycastTarget = false;
        dialog.rateText = FitText(UiParts.Rect(host, "Text", badge, new Vector2(140, 80), new Vector2(0, 0)), 60, Color.White);

        var spin = KeyButton(panel, "SpinBtn", "Art/UI/button_primary", "SpinDialog_SpinBtn", new Vector2(420, 150), new Vector2(-220, -470), dialog.OnAdClick, 52);
        var countObj = UiParts.Rect(host, "Count", panel, new Vector2(420, 70), new Vector2(-220, -580));
        KeyText(UiParts.Rect(host, "Caption", countObj, new Vector2(280, 60), new Vector2(-60, 0)), "SpinDialog_Left", 38, Brown);
        dialog.spinCountText = FitText(UiParts.Rect(host, "Value", countObj, new Vector2(120, 60), new Vector2(150, 0)), 42, Brown);
        dialog.countObj = countObj.GameObject;
        // Has the same position as the count above, which is why SetSpinText and CountDown switch
        // one off when they show the other.
        dialog.timeText = FitText(UiParts.Rect(host, "Time", panel, new Vector2(420, 70), new Vector2(-220, -580)), 42, Brown);
        _ = spin;
        KeyButton(panel, "UpRateBtn", "Art/UI/button_secondary", "SpinDialog_UpRateBtn", new Vector2(420, 150), new Vector2(220, -470), dialog.OnUpRateClick, 48);
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
