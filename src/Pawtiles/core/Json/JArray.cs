/*
 * Keeps JSON tokens by position and turns a null into JNull on the way in, so Copy, Merge and
 * Write can call each element without a null check. Indexer access passes one bounds check; a
 * textual position is parsed to a number first, which lets the path walk in JCollection step into
 * arrays. The static methods build an array from items, or from JSON text through the parser of
 * JToken.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace VemPlugin.Data.Json;

/// <summary>An ordered list of tokens. Absent elements are stored as <see cref="JNull"/>.</summary>
public class JArray : JCollection, IList<JToken>
{
    private readonly List<JToken> _list = new();

    public JArray() : base(JType.Array) { }

    /// <summary>An array of <see cref="JToken.Create"/> of every plain value.</summary>
    public JArray(IEnumerable? values) : this() => AddRange(values);

    public override int Count => _list.Count;

    /// <summary>Room for <paramref name="items"/> more elements without growing.</summary>
    internal void Reserve(int items)
    {
        if (_list.Count + items > _list.Capacity) _list.Capacity = _list.Count + items;
    }
    public bool IsReadOnly => false;

    public override JToken this[int index]
    {
        get => _list[CheckIndex(index)];
        [param: AllowNull] set => _list[CheckIndex(index)] = value ?? new JNull();
    }

    public override JToken this[string name]
    {
        get => this[ParseIndex(name, "Get[string]")];
        [param: AllowNull] set => this[ParseIndex(name, "Set[string]")] = value;
    }

    private int CheckIndex(int index)
    {
        if (index < 0 || index >= _list.Count) throw new JIndexOutOfRangeException(index, _list.Count, Name);
        return index;
    }

    /// <summary>
    /// Text that is no integer raises JInvalidTypeException; "-1" does parse and is then refused by
    /// CheckIndex.
    /// </summary>
    private int ParseIndex(string name, string operation) =>
        int.TryParse(name, NumberStyles.Integer, CultureInfo.CurrentCulture, out var i) ? i : throw Invalid(operation);

    public JToken? First => _list.Count > 0 ? _list[0] : null;
    public JToken? Last => _list.Count > 0 ? _list[^1] : null;

    public void Add(JToken? item) => _list.Add(item ?? new JNull());

    /// <summary>
    /// The list itself checks positions here and in RemoveAt, so a bad one raises
    /// ArgumentOutOfRangeException, not JIndexOutOfRangeException. An index equal to Count appends.
    /// </summary>
    public void Insert(int index, JToken? item) => _list.Insert(index, item ?? new JNull());

    public void RemoveAt(int index) => _list.RemoveAt(index);

    public bool Remove(JToken? item)
    {
        var i = IndexOf(item);
        if (i < 0) return false;
        _list.RemoveAt(i);
        return true;
    }

    public int IndexOf(JToken? item)
    {
        // The == of JToken decides: scalars match by value within one class, collections by
        // identity. Searching for a JLong 1 does not find a JInt 1, and a null argument matches
        // nothing, not even a JNull.
        for (var i = 0; i < _list.Count; i++)
            if (_list[i] == item) return i;
        return -1;
    }

    public bool Contains(JToken? item) => IndexOf(item) >= 0;

    public void Clear() => _list.Clear();

    public void CopyTo(JToken[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    public void AddRange(IEnumerable? values)
    {
        if (values is null) return;
        // Create hands a JToken back as it is, so such elements are shared with the source. A
        // value it cannot convert raises partway, and the ones before it stay added.
        foreach (var v in values) _list.Add(Create(v));
    }

    public override IEnumerator<JToken> GetEnumerator() => _list.GetEnumerator();

    /// <summary>Positional deep merge: nested objects and arrays merge, everything else is replaced by a copy.</summary>
    public JArray Merge(JArray other)
    {
        if (ReferenceEquals(other, this)) return this;
        // [1, {"a":1}] merged with [5, {"b":2}, 7] becomes [5, {"a":1,"b":2}, 7]. Elements beyond
        // the length of the other array stay.
        for (var i = 0; i < other.Count; i++)
        {
            var item = other._list[i];
            if (i >= _list.Count)
            {
                _list.Add(item.Copy());
                continue;
            }
            var mine = _list[i];
            if (mine is JObject mo && item.Type == JType.Object) mo.Merge((JObject)item);
            else if (mine is JArray ma && item.Type == JType.Array) ma.Merge((JArray)item);
            else _list[i] = item.Copy();
        }
        return this;
    }

    public override JToken Copy()
    {
        var copy = new JArray();
        foreach (var t in _list) copy._list.Add(t.Copy());
        return copy;
    }

    public override void Write(JsonWriter writer)
    {
        writer.WriteArrayStart();
        foreach (var t in _list) t.Write(writer);
        writer.WriteArrayEnd();
    }

    public override JArray AsArray() => this;
    public override JArray GetArray() => this;
    public override JArray OptArray(JArray? def) => this;

    public List<T> ToList<T>(Func<JToken, T>? f)
    {
        var list = new List<T>(_list.Count);
        if (f is not null)
            foreach (var t in _list) list.Add(f(t));
        return list;
    }

    public T[] ToArray<T>(Func<JToken, T>? f)
    {
        var result = new T[_list.Count];
        // Without f the result still has Count elements, each default(T), whereas ToList then
        // gives an empty list.
        if (f is not null)
            for (var i = 0; i < result.Length; i++) result[i] = f(_list[i]);
        return result;
    }

    public static JArray From<T>(IEnumerable<T> items) where T : IToJson
    {
        var array = new JArray();
        foreach (var item in items) array.Add(item.ToJson());
        return array;
    }

    public static JArray From<T>(IEnumerable<T> items, Func<T, JToken?> f)
    {
        var array = new JArray();
        foreach (var item in items) array.Add(f(item));
        return array;
    }

    public static new JArray? Parse(string text) => JToken.Parse(text) as JArray;

    /// <summary>
    /// The inner default is null so that a failed parse and a root of another kind both end at def.
    /// </summary>
    public static JArray? OptParse(string? text, JArray? def) => JToken.OptParse(text, null) as JArray ?? def;

    public static JArray OptParse(string? text) => OptParse(text, null) ?? new JArray();

    /// <summary>
    /// Reads the string as JSON, so "[1,2]" gives two elements; the string conversion of JValue
    /// wraps the text instead.
    /// </summary>
    public static implicit operator JArray?(string text) => Parse(text);
}
