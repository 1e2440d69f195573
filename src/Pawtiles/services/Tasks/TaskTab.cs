using Pawtiles.Engine;

namespace UI;

/// <summary>A tab strip: per tab an unselected look, a selected look and a content object, one of which is selected.</summary>
public sealed class TaskTab : Component
{
    public GameObject?[] unSelectObj = [];
    public GameObject?[] selectObj = [];
    public GameObject?[] contentObj = [];
    public int defaultIndex;
    private Action<int>? _clickEvent;

    public void InitTab(Action<int>? clickEvent)
    {
        _clickEvent = clickEvent;
        OnTabClick(defaultIndex);
    }

    public void OnTabClick(int index)
    {
        for (int i = 0; i < selectObj.Length; i++)
        {
            At(unSelectObj, i)?.SetActive(i != index);
            At(selectObj, i)?.SetActive(i == index);
            At(contentObj, i)?.SetActive(i == index);
        }
        _clickEvent?.Invoke(index);
    }

    private static GameObject? At(GameObject?[] objects, int i) => i < objects.Length ? objects[i] : null;
}
