using System.Collections;

namespace VemPlugin.Data.Json;

/// <summary>A token holding a sequence of tokens: an array or an object.</summary>
public abstract class JCollection : JToken, IEnumerable<JToken>
{
    protected JCollection(JType type) : base(type) { }

    public abstract IEnumerator<JToken> GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override JCollection AsCollection() => this;
    public override JCollection GetCollection() => this;
    public override JCollection OptCollection(JCollection? def) => this;

    /// <summary>
    /// Walks a dotted path ("list.1.name"). A missing member gives a <see cref="JNone"/> named after
    /// the segment; an array step takes the segment as a position and raises on a bad one.
    /// </summary>
    public override JToken Get(string path)
    {
        JToken current = this;
        foreach (var segment in path.Split('.'))
        {
            if (current is not JCollection) return new JNone(segment);
            current = current[segment];
        }
        return current;
    }
}
