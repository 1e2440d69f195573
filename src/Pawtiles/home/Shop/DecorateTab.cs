/*
 * Holds the type a shop tab stands for and reports clicks to the callback given in SetTab. The
 * shop calls SetStatus on its tabs with the chosen one, and each compares itself by reference.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

/// <summary>One type tab of the shop.</summary>
public sealed class DecorateTab : Component
{
    public const string Atlas = "DecorateType";

    public GameObject unselectObj = null!;
    public Image icon = null!;
    public DecorateType DecorateType;
    public Action<DecorateTab>? _clickEvent;

    public void SetTab(DecorateType type, Action<DecorateTab> click)
    {
        DecorateType = type;
        _clickEvent = click;
        icon.Sprite = GetIcon(type);
        icon.SetNativeSize();
        unselectObj.SetActive(false);
    }

    public static Sprite? GetIcon(DecorateType type) =>
        UResources.Load<global::Atlas>(Atlas)?.GetSprite("i_decorate_type_" + HouseService.Num((int)type));

    public void SetStatus(DecorateTab select)
    {
        // The children are scaled, not the tab itself, so its own LocalScale stays as it was.
        var s = ReferenceEquals(select, this) ? 1.2f : 1f;
        foreach (var kid in Transform.Children) kid.LocalScale = new Vector3(s, s, 1f);
    }

    public void OnClick() => _clickEvent?.Invoke(this);
}
