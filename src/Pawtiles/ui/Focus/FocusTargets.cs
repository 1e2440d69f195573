using System.Collections;
using Pawtiles.Engine;

namespace UI;

/// <summary>The back key's target while it is the last enabled one; a back release clicks its object.</summary>
public class FocusCancelItem : Component
{
    public FocusRoot? Root;

    public virtual void OnBackDown() { }

    public virtual void OnBackUp()
    {
        if (FocusManager.Ins.ClickEnable) FocusClick.Click(GameObject);
    }

    protected override void OnDisable() => FocusManager.Existing?.CancelItems.Remove(this);

    public virtual void FindRoot()
    {
        if (!Alive(Root)) Root = GetComponentInParent<FocusRoot>();
    }

    protected override void OnEnable()
    {
        FocusManager.Ins.CancelItems.Add(this);
        StartCoroutine(FindRootLater());
    }

    private IEnumerator FindRootLater()
    {
        yield return null;
        yield return null;
        FindRoot();
    }
}

/// <summary>While any is enabled, the back key only acts on the cancel item of the window whose items hold the focus.</summary>
public class FocusShieldCancelItem : Component
{
    protected override void OnDisable() => FocusManager.Existing?.ShieldCancelItems.Remove(this);
    protected override void OnEnable() => FocusManager.Ins.ShieldCancelItems.Add(this);
}

/// <summary>The menu key's target while it is the last enabled one.</summary>
public class FocusMenuItem : Component
{
    protected override void OnEnable() => FocusManager.Ins.MenuItems.Add(this);
    protected override void OnDisable() => FocusManager.Existing?.MenuItems.Remove(this);
    public virtual void OnMenu() => FocusClick.Click(GameObject);
}

/// <summary>The home key's target while it is the last enabled one.</summary>
public class FocusHomeItem : Component
{
    public virtual void OnHome() => FocusClick.Click(GameObject);
    protected override void OnEnable() => FocusManager.Ins.HomeItems.Add(this);
    protected override void OnDisable() => FocusManager.Existing?.HomeItems.Remove(this);
}

/// <summary>Keeps its object shown only while focus navigation is enabled (so, in the game, hidden).</summary>
public class EnableOnFocusable : Component
{
    protected override void OnEnable()
    {
        if (!FocusManager.Ins.Enable) GameObject.SetActive(false);
    }
}

/// <summary>Keeps its object shown only while focus navigation is disabled.</summary>
public class DisableOnFocusable : Component
{
    protected override void OnEnable()
    {
        if (FocusManager.Ins.Enable) GameObject.SetActive(false);
    }
}
