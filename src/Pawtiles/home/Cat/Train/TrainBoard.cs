/*
 * Runs the cat training window, from opening it to spending care items. Show passes a cat through
 * the menu stack to OnUIShowArgs, which loads the prop rows and calls SetCat; SetCat builds the
 * model and subscribes SetValue to the cat's changes, so labels, bar and need bubbles follow it. A
 * tap on a TrainItem goes to OnPropClick on the open board, which applies the matching row and
 * plays the hearts. The subscription must be dropped whenever the cat changes or the window
 * closes, as the cat outlives both.
 */
using System.Globalization;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>
/// The training screen: one cat's model with its accessories, care values, level and buffs, need bubbles, the
/// care props, arrows to the neighbouring owned cats and the slide-in accessory panel.
/// </summary>
public sealed class TrainBoard : SingleUiBehaviour<TrainBoard>, IUIShowArgs<CatInfo>
{
    public const string Path = "UI/TrainBoard";
    /// <summary>
    /// Local X where the accessory button waits out of view; ContentOffset does the same for the
    /// panel. Their resting positions come from the layout, in _btnX and _btnContentX.
    /// </summary>
    public const float Offset = 800f;
    public const float ContentOffset = 1250f;
    public const int CatOrder = 10;
    public const float CatScale = 100f;

    public Label catNameText = null!, levelText = null!, descText = null!, nextDescText = null!;
    public Label healthText = null!, hungerText = null!, energyText = null!, cleanText = null!;
    public Transform catParent = null!;
    public ProgressItem progress = null!;
    public TrainItemPop[] pops = Array.Empty<TrainItemPop>();
    public HeartBurst heartParticleSystem = null!;
    public Transform decorateBtn = null!, decorateContent = null!;
    public SimpleScroller decorateScroller = null!;
    public GameObject redPoint = null!;

    public Dictionary<ItemType, TrainPropData> _trainProps = new();
    public CatInfo? _catInfo;
    public SimpleCatAction? _catAction;
    public float _btnX, _btnContentX;

    /// <summary>
    /// Gives -1 while no cat has been set.
    /// </summary>
    public int DisplayCatId => _catInfo?.CatId ?? -1;

    public CatInfo? Cat => _catInfo;

    public static void Show(CatInfo cat)
    {
        if (ModMenu.Ins is not { } menu) { Log.Warning("TrainBoard.Show: no menu stack"); return; }
        menu.Cover([Path], false, cat);
    }

    public void OnUIShowArgs(CatInfo cat)
    {
        // ToDictionary throws if two rows share a PropType, so each care item may have only one
        // row.
        _trainProps = Utils.GetRows(TrainPropData.Table, row => new TrainPropData(row)).ToDictionary(p => p.PropType);
        redPoint.SetActive(Services.Cat.DecorateRedPoint);
        SetCat(cat);
        // The layout positions must be read before the two lines that push the button and panel
        // aside, as the slides return to them.
        _btnX = decorateBtn.LocalPosition.X;
        _btnContentX = decorateContent.LocalPosition.X;
        decorateBtn.SetLocalPositionX(Offset);
        decorateContent.SetLocalPositionX(ContentOffset);
        decorateBtn.LocalMoveXTo(_btnX, 0.3f).SetEase(Ease.OutCubic).SetTarget(decorateBtn);
        Services.Ad.ShowBanner();
        if (!Services.Common.CatTrain) ModPlot.Ins?.CatTrain(2);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        // CatService keeps its cats for the whole run, so a handler left here would keep calling
        // into a closed window.
        if (_catInfo is not null) _catInfo.ValueChange -= SetValue;
        Client.Ins?.Ads?.HideBanner();
    }

    public void SetCat(CatInfo cat)
    {
        // Removing the handler before adding it keeps a single subscription, even when the same
        // cat is set again.
        if (_catInfo is not null) _catInfo.ValueChange -= SetValue;
        _catInfo = cat;
        cat.ValueChange += SetValue;
        catNameText.Text = cat.Name;
        if (catParent.ChildCount > 0)
        {
            // Out of the way at once: the destroy itself waits for the end of the frame.
            var old = catParent.GetChild(0).GameObject;
            old.Transform.SetParent(null, false);
            EngineObject.Destroy(old);
        }
        var template = Utils.GetCatObj(cat.CatId);
        if (template is null) Log.Error($"TrainBoard: no model for cat {CatInfo.Num(cat.CatId)}");
        else
        {
            var model = template.Instantiate(Host, catParent);
            _catAction = model.AddComponent<SimpleCatAction>();
            // Multiplies rather than assigns, so the model's own proportions survive: a scale of
            // 0.8 becomes 80.
            model.Transform.LocalScale *= CatScale;
            var order = model.AddComponent<OrderRecord>();
            order.SetOrderOnAwake = CatOrder;
            // The record applies its waking order inside AddComponent, before this value is set: apply it now.
            order.SetOrder(CatOrder);
            _catAction.LoadDecorate(cat.CatId);
        }
        SetValue();
    }

    public void SetValue()
    {
        // The event may arrive after the window object is gone, so a dead board ignores it.
        if (_catInfo is not { } cat || !IsAlive) return;
        Utils.GradientNumber(healthText, -1, cat.Value(CatValue.Health));
        Utils.GradientNumber(hungerText, -1, cat.Value(CatValue.Hunger));
        Utils.GradientNumber(energyText, -1, cat.Value(CatValue.Energy));
        Utils.GradientNumber(cleanText, -1, cat.Value(CatValue.Clean));
        levelText.Text = "LV." + cat.Level.ToString(CultureInfo.InvariantCulture);
        // A target of 0 counts as full and avoids dividing by zero. The cast keeps the fraction:
        // 30 of 120 gives 0.25, where integer division would give 0.
        progress.SetProgress(cat.TargetExp == 0 ? 1f : (float)cat.Exp / cat.TargetExp, 0.8f);
        descText.Text = cat.BuffDesc;
        var next = cat.BuffDescNext;
        nextDescText.GameObject.SetActive(next is not null);
        if (next is not null) nextDescText.Text = next;
        CheckPop();
    }

    /// <summary>
    /// Pairs bubbles with bad states by position: two bad states light the first two bubbles and
    /// hide the rest. States beyond the number of bubbles are not shown.
    /// </summary>
    public void CheckPop()
    {
        var bad = _catInfo?.BadStates() ?? new List<CatValue>();
        for (int i = 0; i < pops.Length; i++)
        {
            bool shown = i < bad.Count;
            pops[i].GameObject.SetActive(shown);
            if (shown) pops[i].SetPop(bad[i]);
        }
    }

    public void ShowEffect()
    {
        // Taps during a running burst do not stack another one on it.
        if (!heartParticleSystem.IsPlaying) heartParticleSystem.Play();
    }

    public void OnPropClick(ItemType type)
    {
        if (_catInfo is null) return;
        // A missing row ends the call before the cat, the hearts or the tip are touched.
        if (!_trainProps.TryGetValue(type, out var row))
        {
            Log.Error($"TrainBoard: \"{TrainPropData.Table}\" has no row for item {type}");
            return;
        }
        _catInfo.AddValueAndExp(row);
        SetValue();
        ShowEffect();
        CommonTip.Show(LocalizedUtil.T("UI_TRAINBOARD_ONPROPCLICK", row.UseTip));
    }

    public void NextClick(bool reverse)
    {
        // The list does not wrap, so null means there is no owned cat on that side; the present
        // one stays and a tip is shown.
        var next = Services.Cat.GetNextCat(reverse, _catInfo);
        if (next is null)
        {
            CommonTip.Show(LocalizedUtil.T("UI_TRAINBOARD_NEXTCLICK"));
            return;
        }
        SetCat(next);
        // Comes after SetCat, so cells drawn again find the new cat as the displayed one.
        decorateScroller.RefreshVisibleCells();
    }

    public void OnDecorateClick()
    {
        // Clears the flag in the service as well as the dot, otherwise the dot would return at the
        // next opening.
        Services.Cat.DecorateRedPoint = false;
        redPoint.SetActive(false);
        decorateBtn.LocalMoveXTo(Offset, 0.3f).SetEase(Ease.OutCubic).SetTarget(decorateBtn);
        // The 0.1 s delay lets the button start leaving before the panel enters; OnDecorateBack
        // mirrors this with the roles swapped.
        decorateContent.LocalMoveXTo(_btnContentX, 0.3f).SetEase(Ease.OutCubic).SetDelay(0.1f).SetTarget(decorateContent);
        decorateScroller.SetDatas(Services.Cat.CatDecorate);
    }

    public void OnDecorateBack()
    {
        decorateContent.LocalMoveXTo(ContentOffset, 0.3f).SetEase(Ease.OutCubic).SetTarget(decorateContent);
        decorateBtn.LocalMoveXTo(_btnX, 0.3f).SetEase(Ease.OutCubic).SetDelay(0.1f).SetTarget(decorateBtn);
    }

    public void OnTrainExplain() => TrainExplain.Show();

    public void OnBackClick() => ModMenu.Ins?.Back(true);
}

/// <summary>A care prop button: spends one of its item on the shown cat, or offers to buy one when there is none.</summary>
public sealed class TrainItem : ItemAmount
{
    public Transform iconParent = null!;

    protected override void Start()
    {
        var template = Utils.GetItemObj(itemType);
        if (template is null) Log.Error($"TrainItem: no display object for item {itemType}");
        else template.Instantiate(Host, iconParent);
    }

    public override void OnAddClick()
    {
        // Checked before anything is applied, so an empty stock leads to the purchase call and
        // leaves the cat unchanged.
        if (Services.Common.GetItemAmount(itemType) <= 0)
        {
            BuyPropDialog.ShowByTrain(itemType);
            return;
        }
        TrainBoard.Ins?.OnPropClick(itemType);
        Services.Task.AddProgress(TaskType.FeedCat);
        Services.Common.ChangeItemAmount(itemType, -1);
        // Guide step 5 is requested only when HideGuide returns true for step 4.
        if (ModPlot.Ins is { } plot && plot.HideGuide(GuideType.CatTrain, 4)) plot.CheckGuide(GuideType.CatTrain, 5, 1f);
    }
}

/// <summary>A need bubble of the training screen: shows the item that fixes a care value.</summary>
public sealed class TrainItemPop : Component
{
    public Transform iconParent = null!;

    public CatValue Shown { get; private set; }

    public void SetPop(CatValue value)
    {
        Shown = value;
        // The loop ends because detaching lowers ChildCount at once; the deferred destroy alone
        // would leave it spinning.
        while (iconParent.ChildCount > 0)
        {
            var old = iconParent.GetChild(0).GameObject;
            old.Transform.SetParent(null, false);
            EngineObject.Destroy(old);
        }
        // Item ids for needs are 200 plus the care value's number, so value 2 shows item 202.
        // Renumbering either enum breaks this link.
        var template = Utils.GetItemObj((ItemType)(200 + (int)value));
        if (template is null) Log.Error($"TrainItemPop: no display object for item {200 + (int)value}");
        else template.Instantiate(Host, iconParent);
    }
}

/// <summary>The training screen's help: four tips that pop in one after another.</summary>
public sealed class TrainExplain : UIBehaviour
{
    public const string Path = "UI/TrainExplain";

    public Transform[] tips = Array.Empty<Transform>();

    public static void Show()
    {
        if (ModMenu.Ins is not { } menu) { Log.Warning("TrainExplain.Show: no menu stack"); return; }
        menu.Overlay(["UI/AlphaBg", Path]);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        for (int i = 0; i < tips.Length; i++)
        {
            var tip = tips[i];
            // The laid-out scale must be saved before it is zeroed, since it is the tween's goal.
            // Starts are 0.2 s apart, so the fourth tip begins at 0.6 s and ends at 1.1 s.
            var size = tip.LocalScale;
            tip.LocalScale = Vector3.Zero;
            tip.ScaleTo(size, 0.5f).SetEase(Ease.OutCubic).SetDelay(0.2f * i).SetTarget(tip);
        }
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);
}

/// <summary>A small burst of hearts over the cat, drawn in the window's canvas.</summary>
public sealed class HeartBurst : Component
{
    public Sprite? heart;
    public int count = 6;
    public float life = 1.2f;
    /// <summary>
    /// Starts below any running time, so IsPlaying is false before the first Play.
    /// </summary>
    private double _until = -1;

    public bool IsPlaying => Host.Time.Time < _until;

    public int Plays { get; private set; }

    public void Play()
    {
        Plays++;
        // Measures one life from the first heart, without the stagger. With six hearts the last
        // starts 0.4 s late and fades out at about 1.6 s, while IsPlaying turns false at 1.2 s.
        _until = Host.Time.Time + life;
        for (int i = 0; i < count; i++)
        {
            var rt = UiParts.Rect(Host, "Heart", (RectTransform)Transform, new Vector2(80, 72), new Vector2(Host.Random.Range(-160f, 160f), Host.Random.Range(-60f, 40f)));
            var image = UiParts.Picture(rt, null);
            image.Sprite = heart;
            // Keeps the hearts from catching taps meant for the controls beneath them.
            image.RaycastTarget = false;
            float delay = i * 0.08f;
            rt.LocalScale = Vector3.Zero;
            rt.ScaleTo(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetDelay(delay).SetTarget(rt);
            rt.LocalMoveYTo(rt.LocalPosition.Y + 260f, life).SetDelay(delay).SetTarget(rt);
            // Each heart removes itself when its fade ends; the alive check covers a window
            // destroyed earlier.
            image.FadeTo(0f, life).SetEase(Ease.InQuad).SetDelay(delay).SetTarget(image)
                .OnComplete(() => { if (rt.IsAlive) EngineObject.Destroy(rt.GameObject); });
        }
    }
}
