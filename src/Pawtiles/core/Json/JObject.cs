using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace VemPlugin.Data.Json;

/// <summary>
/// A map from member name to token that keeps the order in which names were first added.
/// A removed member leaves a free place that the next new name takes (last freed first).
/// Members are written, copied and merged under the name they are stored under in this object.
/// </summary>
public class JObject : JCollection, IToJson
{
    public JObject() : base(JType.Object) { }

    public override int Count => _count;

    public override JToken this[string name]
    {
        get => TryGet(name, out var t) ? t : new JNone(name);
        [param: AllowNull] set
        {
            var token = value ?? new JNull();
            Set(name, token);
            token.Name = name;
        }
    }

    public override JToken this[int index]
    {
        get => this[index.ToString(CultureInfo.InvariantCulture)];
        [param: AllowNull] set => this[index.ToString(CultureInfo.InvariantCulture)] = value!;
    }

    public void Add(string name, JToken? token) => this[name] = token!;

    public void Remove(string name) => RemoveMember(name);

    public void Clear() => ClearMembers();

    /// <summary>The member names in member order; a live view.</summary>
    public IEnumerable<string> Keys => Names();

    public override IEnumerator<JToken> GetEnumerator() => Tokens().GetEnumerator();

    /// <summary>Deep merge by name; members that <paramref name="other"/> lacks stay; nothing of it is shared.</summary>
    public JObject Merge(JObject other)
    {
        if (ReferenceEquals(other, this)) return this;
        foreach (var (name, m) in other.Pairs())
        {
            TryGet(name, out var mine);
            if (mine is JObject mo && m.Type == JType.Object) mo.Merge((JObject)m);
            else if (mine is JArray ma && m.Type == JType.Array) ma.Merge((JArray)m);
            else this[name] = m.Copy();
        }
        return this;
    }

    public override JToken Copy()
    {
        var copy = new JObject();
        foreach (var (name, m) in Pairs()) copy[name] = m.Copy();
        return copy;
    }

    public override void Write(JsonWriter writer)
    {
        writer.WriteObjectStart();
        // Pairs() without its enumerator; the same check against changes while writing.
        var version = _version;
        for (var i = 0; i < _used; i++)
        {
            if (version != _version) throw new InvalidOperationException("The object was changed during enumeration.");
            var s = _slots[i];
            if (s.Token is null) continue;
            writer.WritePropertyName(s.Name);
            s.Token.Write(writer);
        }
        if (version != _version) throw new InvalidOperationException("The object was changed during enumeration.");
        writer.WriteObjectEnd();
    }

    public override JObject AsObject() => this;
    public override JObject GetObject() => this;
    public override JObject OptObject(JObject? def) => this;
    public JObject ToJson() => this;

    public static new JObject? Parse(string text) => JToken.Parse(text) as JObject;

    public static JObject? OptParse(string? text, JObject? def) => JToken.OptParse(text, null) as JObject ?? def;

    public static JObject OptParse(string? text) => OptParse(text, null) ?? new JObject();

    public static implicit operator JObject?(string text) => Parse(text);

    // Ordered member storage with free-place reuse, kept in the object itself. A slot with no
    // token is a free place. Small objects (most rows and records) find names by a linear scan; a
    // name index is built only once an object grows past a few members.
    private const int IndexFrom = 8;

    private Slot[] _slots = Array.Empty<Slot>();
    private int _used;
    private Dictionary<string, int>? _index;
    private Stack<int>? _free;
    private int _count;
    private int _version;

    private struct Slot
    {
        public string Name;
        public JToken? Token;
    }

    /// <summary>Room for <paramref name="members"/> new names without growing.</summary>
    internal void Reserve(int members)
    {
        if (_used + members > _slots.Length) Array.Resize(ref _slots, _used + members);
    }

    private int Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_index is not null) return _index.TryGetValue(name, out var slot) ? slot : -1;
        var slots = _slots;
        for (var i = 0; i < _used; i++)
        {
            ref var s = ref slots[i];
            if (s.Token is not null && string.Equals(s.Name, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    private bool TryGet(string name, [MaybeNullWhen(false)] out JToken token)
    {
        var slot = Find(name);
        token = slot >= 0 ? _slots[slot].Token : null;
        return slot >= 0;
    }

    private void Set(string name, JToken token)
    {
        var slot = Find(name);
        _version++;
        if (slot >= 0)
        {
            _slots[slot] = new Slot { Name = name, Token = token };
            return;
        }
        if (_free is { Count: > 0 })
        {
            slot = _free.Pop();
        }
        else
        {
            if (_used == _slots.Length) Array.Resize(ref _slots, Math.Max(4, _used * 2));
            slot = _used++;
        }
        _slots[slot] = new Slot { Name = name, Token = token };
        _count++;
        if (_index is not null) _index[name] = slot;
        else if (_count > IndexFrom) BuildIndex();
    }

    private void BuildIndex()
    {
        _index = new Dictionary<string, int>(_count * 2, StringComparer.Ordinal);
        for (var i = 0; i < _used; i++)
            if (_slots[i].Token is not null) _index[_slots[i].Name] = i;
    }

    private void RemoveMember(string name)
    {
        var slot = Find(name);
        if (slot < 0) return;
        _version++;
        _index?.Remove(name);
        _slots[slot] = default;
        (_free ??= new Stack<int>()).Push(slot);
        _count--;
    }

    private void ClearMembers()
    {
        _version++;
        _index = null;
        _slots = Array.Empty<Slot>();
        _used = 0;
        _free = null;
        _count = 0;
    }

    private IEnumerable<(string Name, JToken Token)> Pairs()
    {
        var version = _version;
        for (var i = 0; i < _used; i++)
        {
            if (version != _version) throw new InvalidOperationException("The object was changed during enumeration.");
            var s = _slots[i];
            if (s.Token is not null) yield return (s.Name, s.Token);
        }
        if (version != _version) throw new InvalidOperationException("The object was changed during enumeration.");
    }

    private IEnumerable<string> Names()
    {
        foreach (var (name, _) in Pairs()) yield return name;
    }

    private IEnumerable<JToken> Tokens()
    {
        foreach (var (_, token) in Pairs()) yield return token;
    }
}
