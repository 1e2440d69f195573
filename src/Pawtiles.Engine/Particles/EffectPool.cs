using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>
/// Named effect templates copied in advance (inactive, under this object) and handed out round-robin:
/// <see cref="Take"/> gives the next copy of a template, restarted (deactivated and activated, so its
/// emitters and animations play from the start) at a position. Asking for a template that was not pooled
/// logs an error and gives null. A copy destroyed meanwhile is replaced by a fresh one.
/// </summary>
public sealed class EffectPool : Component
{
    private sealed class Entry
    {
        public required GameObject Template;
        public required List<GameObject> Copies;
        public int Next;
    }

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="count"/> inactive copies of <paramref name="template"/> under the name (adding to any already made).</summary>
    public void Prefill(string name, GameObject template, int count)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!EngineObject.Alive(template)) throw new ArgumentException($"effect template '{name}' is missing or destroyed", nameof(template));
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), "a pool needs at least one copy");
        if (!_entries.TryGetValue(name, out var entry))
            _entries[name] = entry = new Entry { Template = template, Copies = new List<GameObject>(count) };
        for (int i = 0; i < count; i++) entry.Copies.Add(MakeCopy(entry.Template, name));
    }

    public bool IsPooled(string name) => _entries.ContainsKey(name);

    public int CountOf(string name) => _entries.TryGetValue(name, out var e) ? e.Copies.Count : 0;

    /// <summary>The next copy of the named effect, active at <paramref name="position"/> (world); null, with an error logged, when the name was not pooled.</summary>
    public GameObject? Take(string name, Vector3 position)
    {
        if (!_entries.TryGetValue(name, out var entry))
        {
            Log.Error($"Effect '{name}' is not in the pool");
            return null;
        }
        int i = entry.Next;
        entry.Next = (i + 1) % entry.Copies.Count;
        var copy = entry.Copies[i];
        if (!EngineObject.Alive(copy))
        {
            if (!EngineObject.Alive(entry.Template))
            {
                Log.Error($"Effect '{name}' cannot be refilled: its template is gone");
                return null;
            }
            copy = entry.Copies[i] = MakeCopy(entry.Template, name);
        }
        copy.SetActive(false);
        copy.Transform.Position = position;
        copy.SetActive(true);
        return copy;
    }

    private GameObject MakeCopy(GameObject template, string name)
    {
        var copy = Instantiate(template, Transform);
        copy.Name = name;
        copy.SetActive(false);
        return copy;
    }
}
