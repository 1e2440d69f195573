using Pawtiles.Engine;

namespace UI;

/// <summary>An entry of a <see cref="SimpleList"/>: given its data once, refreshed on demand.</summary>
public abstract class ListItem : Component
{
    public abstract void SetData(object? data);
    public abstract void RefreshData();
}

/// <summary>A list that copies its item template once per data entry, the first time it is given data.</summary>
public sealed class SimpleList : Component
{
    public ListItem? template;
    public List<ListItem>? _listItems;

    public IReadOnlyList<ListItem> Items => _listItems ?? (IReadOnlyList<ListItem>)Array.Empty<ListItem>();

    /// <summary>Only the first call acts; later calls keep the copies made then.</summary>
    public void SetData(IList<object?> data)
    {
        if (_listItems is not null) return;
        if (template is null || !template.IsAlive)
        {
            Log.Error($"SimpleList on '{GameObject.Name}' has no item template");
            return;
        }
        _listItems = new List<ListItem>();
        foreach (var entry in data)
        {
            var copy = EngineObject.Instantiate(template.GameObject, Transform);
            var item = copy.GetComponent<ListItem>()!;
            _listItems.Add(item);
            item.SetData(entry);
        }
        template.GameObject.SetActive(false);
    }

    public void RefreshData()
    {
        if (_listItems is null) return;
        foreach (var item in _listItems) item.RefreshData();
    }

    /// <summary>Gives copy i the entry i. Data shorter than the copies is refused whole, so no copy is left half-updated.</summary>
    public void ResetItem(IList<object?> data)
    {
        if (_listItems is null) return;
        if (data.Count < _listItems.Count)
        {
            Log.Error($"SimpleList on '{GameObject.Name}': {data.Count} entries for {_listItems.Count} items");
            return;
        }
        for (int i = 0; i < _listItems.Count; i++) _listItems[i].SetData(data[i]);
    }
}
