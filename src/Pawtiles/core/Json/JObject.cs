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
    private readonly Members _dict = new();

    public JObject() : base(JType.Object) { }

    public override int Count => _dict.Count;

    public override JToken this[string name]
    {
        get => _dict.TryGet(name, out var t) ? t : new JNone(name);
        [param: AllowNull] set
        {
            var token = value ?? new JNull();
            _dict.Set(name, token);
            token.Name = name;
        }
    }

    public override JToken this[int index]
    {
        get => this[index.ToString(CultureInfo.InvariantCulture)];
        [param: AllowNull] set => this[index.ToString(CultureInfo.InvariantCulture)] = value!;
    }

    public void Add(string name, JToken? token) => this[name] = token!;

    public void Remove(string name) => _dict.Remove(name);

    public void Clear() => _dict.Clear();

    /// <summary>The member names in member order; a live view.</summary>
    public IEnumerable<string> Keys => _dict.Names();

    public override IEnumerator<JToken> GetEnumerator() => _dict.Tokens().GetEnumerator();

    /// <summary>Deep merge by name; members that <paramref name="other"/> lacks stay; nothing of it is shared.</summary>
    public JObject Merge(JObject other)
    {
        if (ReferenceEquals(other, this)) return this;
        foreach (var (name, m) in other._dict.Pairs())
        {
            _dict.TryGet(name, out var mine);
            if (mine is JObject mo && m.Type == JType.Object) mo.Merge((JObject)m);
            else if (mine is JArray ma && m.Type == JType.Array) ma.Merge((JArray)m);
            else this[name] = m.Copy();
        }
        return this;
    }

    public override JToken Copy()
    {
        var copy = new JObject();
        foreach (var (name, m) in _dict.Pairs()) copy[name] = m.Copy();
        return copy;
    }

    public override void Write(JsonWriter writer)
    {
        writer.WriteObjectStart();
        foreach (var (name, m) in _dict.Pairs())
        {
            writer.WritePropertyName(name);
            m.Write(writer);
        }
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

    /// <summary>
    /// Ordered member storage with free-place reuse. Small objects (most rows and records) find
    /// names by a linear scan; a name index is built only once an object grows past a few members.
    /// </summary>
    private sealed class Members
    {
        private const int IndexFrom = 8;

        private readonly List<(string Name, JToken Token)?> _slots = new(4);
        private Dictionary<string, int>? _index;
        private Stack<int>? _free;
        private int _count;
        private int _version;

        public int Count => _count;

        private int Find(string name)
        {
            ArgumentNullException.ThrowIfNull(name);
            if (_index is not null) return _index.TryGetValue(name, out var slot) ? slot : -1;
            for (var i = 0; i < _slots.Count; i++)
                if (_slots[i] is { } pair && string.Equals(pair.Name, name, StringComparison.Ordinal)) return i;
            return -1;
        }

        public bool TryGet(string name, [MaybeNullWhen(false)] out JToken token)
        {
            var slot = Find(name);
            token = slot >= 0 ? _slots[slot]!.Value.Token : null;
            return slot >= 0;
        }

        public void Set(string name, JToken token)
        {
            var slot = Find(name);
            _version++;
            if (slot >= 0)
            {
                _slots[slot] = (name, token);
                return;
            }
            if (_free is { Count: > 0 })
            {
                slot = _free.Pop();
                _slots[slot] = (name, token);
            }
            else
            {
                slot = _slots.Count;
                _slots.Add((name, token));
            }
            _count++;
            if (_index is not null) _index[name] = slot;
            else if (_count > IndexFrom) BuildIndex();
        }

        private void BuildIndex()
        {
            _index = new Dictionary<string, int>(_count * 2, StringComparer.Ordinal);
            for (var i = 0; i < _slots.Count; i++)
                if (_slots[i] is { } pair) _index[pair.Name] = i;
        }

        public void Remove(string name)
        {
            var slot = Find(name);
            if (slot < 0) return;
            _version++;
            _index?.Remove(name);
            _slots[slot] = null;
            (_free ??= new Stack<int>()).Push(slot);
            _count--;
        }

        public void Clear()
        {
            _version++;
            _index = null;
            _slots.Clear();
            _free = null;
            _count = 0;
        }

        public IEnumerable<(string Name, JToken Token)> Pairs()
        {
            var version = _version;
            for (var i = 0; i < _slots.Count; i++)
            {
                if (version != _version) throw new InvalidOperationException("The object was changed during enumeration.");
                if (_slots[i] is { } pair) yield return pair;
            }
            if (version != _version) throw new InvalidOperationException("The object was changed during enumeration.");
        }

        public IEnumerable<string> Names()
        {
            foreach (var (name, _) in Pairs()) yield return name;
        }

        public IEnumerable<JToken> Tokens()
        {
            foreach (var (_, token) in Pairs()) yield return token;
        }
    }
}
