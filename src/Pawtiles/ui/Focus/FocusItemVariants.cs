using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Events;

namespace UI;

/// <summary>A focus item of the tutorial guide: it tells <see cref="FocusItem.OnGetFocus"/> even while clicks are off.</summary>
public class FocusGuideItem : FocusItem
{
    public override void OnFocused()
    {
        OnGetFocus();
        EventSystem.Current?.SetSelectedGameObject(null);
    }
}

/// <summary>A text field's focus item: while it only holds the navigation focus, keys leave the field's text unchanged.</summary>
public class FocusInputItem : FocusItem
{
    public InputField? inputItem;
    public string strInput = "";
    public bool isFoucsed;

    protected override void Awake()
    {
        base.Awake();
        inputItem ??= GetComponent<InputField>();
    }

    public override void OnFocused()
    {
        base.OnFocused();
        isFoucsed = true;
        strInput = inputItem?.Text ?? "";
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        isFoucsed = false;
    }

    protected override void Update()
    {
        if (!isFoucsed || !Alive(inputItem)) return;
        if (!inputItem!.IsFocused)
        {
            if (inputItem.Text != strInput) inputItem.Text = strInput;
        }
        else strInput = inputItem.Text;
    }
}

/// <summary>Holding the confirm key repeats the click: first after <see cref="needWaitforSec"/>, then <see cref="perSec"/> times a second.</summary>
public class FocusItemPress : FocusItem
{
    public float needWaitforSec = 0.3f;
    public int perSec = 15;
    public bool isDown, isInvoking, isLoseFocus;

    public override void OnPointerDown()
    {
        if (!IsShowEffect || !Manager.ClickEnable) return;
        isInvoking = false;
        isLoseFocus = false;
        InvokeRepeating(Repeat, needWaitforSec, 1f / Math.Max(1, perSec));
        isInvoking = true;
    }

    private void Repeat()
    {
        if (isLoseFocus) return;
        isInvoking = true;
        FocusClick.Click(GameObject);
        isDown = true;
        Manager.CanUpdate = true;
        HoldFirst();
    }

    /// <summary>A short press clicks once, on release; a long press has clicked already and stops.</summary>
    public override void OnPointerUp()
    {
        if (!IsShowEffect || !Manager.ClickEnable) return;
        if (isInvoking)
        {
            CancelInvoke();
            if (!isDown) Repeat();
        }
        else Repeat();
        isDown = false;
    }

    public override void OnLostFocuse()
    {
        var clicks = Manager.ClickEnable;
        if (clicks) OnLoseFocus();
        if (clicks)
        {
            CancelInvoke();
            isDown = isInvoking = false;
            isLoseFocus = true;
        }
    }
}

/// <summary>A focus item with lists of explicit neighbours per direction.</summary>
public class FocusItemMulti : FocusItem
{
    public List<FocusItem> Lefts = new(), Rights = new(), Ups = new(), Downs = new();

    private List<FocusItem>? ListOf(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => Lefts,
        FocusDirType.Right => Rights,
        FocusDirType.Up => Ups,
        FocusDirType.Down => Downs,
        _ => null,
    };

    public override FocusItem Get(FocusDirType dir, List<FocusItem>? list)
    {
        if (list is null) return this;
        if (!IsKnown(dir)) { ReleaseFirst(); return this; }
        if (IsDisabled(dir)) return this;
        var n = Neighbour(dir);
        if (Alive(n) && n!.IsActive) { ReleaseFirst(); return n; }
        if (ListOf(dir) is { Count: > 0 } explicitList)
        {
            ReleaseFirst();
            var first = explicitList.Find(i => Alive(i) && i.IsActive);
            if (first is not null) return first;
        }
        var found = Search(DirVector(dir), list);
        ReleaseFirst();
        return found ?? this;
    }
}

/// <summary>A focus item whose search in a direction never lands on the items of that direction's except list.</summary>
public class FocusItemWithExcept : FocusItem
{
    public List<FocusItem>? LeftExcept, RightExcept, UpExcept, DownExcept;

    private List<FocusItem>? ExceptOf(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => LeftExcept,
        FocusDirType.Right => RightExcept,
        FocusDirType.Up => UpExcept,
        _ => DownExcept,
    };

    /// <summary>As the base, but an explicit neighbour keeps the first-focus mark.</summary>
    public override FocusItem Get(FocusDirType dir, List<FocusItem>? list)
    {
        if (list is null) return this;
        if (!IsKnown(dir)) { ReleaseFirst(); return this; }
        if (IsDisabled(dir)) return this;
        var n = Neighbour(dir);
        if (Alive(n) && n!.IsActive) return n;
        var except = ExceptOf(dir);
        var allowed = except is null ? new List<FocusItem>(list) : list.FindAll(i => !except.Contains(i));
        var found = Search(DirVector(dir), allowed);
        ReleaseFirst();
        return found ?? this;
    }
}
