using Pawtiles.Engine;

namespace UI;

/// <summary>One tab of the shop: its selected and unselected faces and the content it shows.</summary>
public sealed class ShopTab : Component
{
    public GameObject selectObj = null!;
    public GameObject unselectObj = null!;
    public GameObject contentObj = null!;
    public int _index;
    public Action<int>? _clickEvent;

    public void InitTab(int index, Action<int> clickEvent)
    {
        _index = index;
        _clickEvent = clickEvent;
    }

    public void SetSelectTab(int selectIndex)
    {
        bool selected = selectIndex == _index;
        selectObj.SetActive(selected);
        contentObj.SetActive(selected);
        unselectObj.SetActive(!selected);
    }

    public void OnClick() => _clickEvent?.Invoke(_index);
}
