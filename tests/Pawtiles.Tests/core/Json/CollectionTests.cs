/*
 * Checks how JObject and JArray behave as changeable collections: member order, missing and null
 * entries, path lookup, merging, copying and conversion. Tests typically build or parse a small
 * tree, change it, and compare its written JSON with a literal, so the writer is exercised along
 * with the operation. No state is shared between tests, but inside a test the steps depend on each
 * other, because later assertions count on the places and values left by earlier ones.
 */
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Core.Json;

public class CollectionTests
{
    /// <summary>
    /// Parse returns null for text that holds another kind of value, so callers must pass an object
    /// text; the "!" only silences the nullable warning.
    /// </summary>
    private static JObject Obj(string json) => JObject.Parse(json)!;

    [Fact]
    public void MembersKeepFirstAddedOrderAndReuseFreedPlaces()
    {
        var o = new JObject();
        o["b"] = 1;
        o["a"] = 2;
        o["c"] = 3;
        Assert.Equal(new[] { "b", "a", "c" }, o.Keys);
        // Assigning to an existing name swaps the value in place and must not move the member to
        // the end.
        o["a"] = 9;
        Assert.Equal(new[] { "b", "a", "c" }, o.Keys);
        // Removing "a" frees the middle place, and the next new name takes it instead of being
        // appended, giving b, d, c.
        o.Remove("a");
        o["d"] = 4;
        Assert.Equal(new[] { "b", "d", "c" }, o.Keys);
        Assert.Equal("{\"b\":1,\"d\":4,\"c\":3}", o.ToString());

        // Several free places are reused last freed first.
        o.Remove("b");
        // Places 0 and then 2 are now free. "e" takes place 2, "f" takes place 0, and "g" finds
        // none free and is appended as the fourth member.
        o.Remove("c");
        o["e"] = 5;
        o["f"] = 6;
        o["g"] = 7;
        Assert.Equal(new[] { "f", "d", "e", "g" }, o.Keys);
        // Removing an unknown name must pass without an exception.
        o.Remove("nothing");

        o.Clear();
        o["z"] = 0;
        Assert.Equal(new[] { "z" }, o.Keys);
    }

    [Fact]
    public void LargeObjectsKeepTheSameOrderRules()
    {
        // Twenty members repeat the order rules at a size where an implementation might look names
        // up differently than in a small object.
        var o = new JObject();
        var names = Enumerable.Range(0, 20).Select(i => "member" + i).ToList();
        foreach (var n in names) o[n] = n.Length;
        // Place 3 is freed before place 15, so "new1" lands in 15 and "new2" in 3; the expected
        // list is patched the same way below.
        o.Remove("member3");
        o.Remove("member15");
        o["new1"] = 1;
        o["new2"] = 2;
        o["member7"] = "replaced";
        names[3] = "new2";
        names[15] = "new1";
        Assert.Equal(names, o.Keys);
        Assert.Equal(20, o.Count);
        Assert.Equal("replaced", o["member7"].AsString());
        Assert.True(o["member3"].IsNone);
        // The written text already has the reused places in order, so parsing it, which only
        // appends, must give the same sequence.
        var back = JObject.Parse(o.ToString())!;
        Assert.Equal(names, back.Keys);
        Assert.Equal(2, back["new2"].AsInt());
    }

    [Fact]
    public void KeysIsALiveViewAndChangesDuringEnumerationFail()
    {
        var o = Obj("{\"a\":1}");
        // The view is taken before "b" is added and must still show it, so callers who need a
        // snapshot have to copy the keys.
        var keys = o.Keys;
        o["b"] = 2;
        Assert.Equal(new[] { "a", "b" }, keys);
        // The change happens inside the loop body, and the enumerator's next step is expected to
        // notice it and throw.
        Assert.Throws<InvalidOperationException>(() => { foreach (var _ in o) o["c"] = 3; });
        var a = new JArray { 1 };
        Assert.Throws<InvalidOperationException>(() => { foreach (var _ in a) a.Add(2); });
    }

    [Fact]
    public void MissingMembersAndAbsentValues()
    {
        var o = new JObject();
        // Reading a missing name hands out a fresh absent token that carries the name but is not
        // stored: two reads give equal but distinct objects, and the object stays empty.
        var first = o["x"];
        var second = o["x"];
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.Equal("x", second.Name);
        Assert.Empty(o);
        // A stored C# null becomes a JNull member that is written out, unlike an absent token.
        o["x"] = null;
        Assert.IsType<JNull>(o["x"]);
        Assert.Equal("{\"x\":null}", o.ToString());
        // An integer index on an object is used as the member name "3", not as a position.
        o[3] = "three";
        Assert.Equal("three", o["3"].AsString());
        Assert.Throws<ArgumentNullException>(() => o[null!]);
        Assert.Throws<ArgumentNullException>(() => o.Add(null!, 1));
    }

    [Fact]
    public void PathLookup()
    {
        var o = Obj("{\"list\":[{\"name\":\"a\"},{\"name\":\"b\"}]}");
        // Dots separate the steps, and a numeric step picks an array element: "list", then element
        // 1, then "name" gives "b".
        Assert.Equal(new JString("b"), o.Get("list.1.name"));
        // Arrays are strict during path lookup: a position past the end or a step that is not a
        // number throws, while missing object members do not.
        Assert.Equal("Index 5 out of array range! (count=2,name=\"list\")",
            Assert.Throws<JIndexOutOfRangeException>(() => o.Get("list.5.name")).Message);
        Assert.Equal("Try to do Get[string]() on Array token! (name=\"list\")",
            Assert.Throws<JInvalidTypeException>(() => o.Get("list.x")).Message);
        // Once a step finds nothing, the remaining steps go on through absent tokens, so the
        // result is named after the last step. The same holds when stepping past a string, as with
        // "zz".
        var missing = o.Get("missing.name");
        Assert.True(missing.IsNone);
        Assert.Equal("name", missing.Name);
        Assert.Equal("b", o.Get("a.b.c").Name);
        Assert.Equal("", o.Get("").Name);
        Assert.Equal("zz", o.Get("list.0.name.zz").Name);
    }

    [Fact]
    public void MergeIsDeepAndSharesNothing()
    {
        // Objects merge by name and arrays by position: 1 becomes 9, the two element objects
        // combine to p and q, and the extra 3 is appended. "k" stays because the other side lacks
        // it.
        var mine = Obj("{\"a\":{\"x\":1},\"l\":[1,{\"p\":1}],\"k\":0}");
        var other = Obj("{\"a\":{\"y\":2},\"l\":[9,{\"q\":2},3],\"b\":true}");
        Assert.Same(mine, mine.Merge(other));
        Assert.Equal("{\"a\":{\"x\":1,\"y\":2},\"l\":[9,{\"p\":1,\"q\":2},3],\"k\":0,\"b\":true}", mine.ToString());
        // Changing the source after the merge shows that merged values were copied; a shared
        // subtree would let 77 or 0 appear in the target.
        other["l"][2] = 77;
        other.Get("a")["y"] = 0;
        Assert.Equal("{\"a\":{\"x\":1,\"y\":2},\"l\":[9,{\"p\":1,\"q\":2},3],\"k\":0,\"b\":true}", mine.ToString());
        // Merging an object into itself must finish and return the same instance, although source
        // and target are one collection.
        Assert.Same(mine, mine.Merge(mine));
        // A kind change replaces the member.
        Assert.Equal("{\"a\":[1]}", Obj("{\"a\":{\"x\":1}}").Merge(Obj("{\"a\":[1]}")).ToString());
    }

    [Fact]
    public void CopyIsIndependent()
    {
        var o = Obj("{\"a\":{\"b\":[1,2]}}");
        var copy = (JObject)o.Copy();
        // Both nested levels are changed in the copy, so a shallow copy would alter the text of
        // the original.
        copy.Get("a.b")[0] = 5;
        copy.Get("a")["c"] = true;
        Assert.Equal("{\"a\":{\"b\":[1,2]}}", o.ToString());
        Assert.Equal("{\"a\":{\"b\":[5,2],\"c\":true}}", copy.ToString());
    }

    [Fact]
    public void ATokenStoredInTwoObjectsIsWrittenUnderEachObjectsName()
    {
        // A token has a single Name, which the latest store overwrites with "b". Writing and
        // copying must therefore use the name the object holds for the member, or the first object
        // would be written with the wrong key.
        var shared = new JInt(1);
        var first = new JObject();
        var second = new JObject();
        first["a"] = shared;
        second["b"] = shared;
        Assert.Equal("b", shared.Name);
        Assert.Equal("{\"a\":1}", first.ToString());
        Assert.Equal("{\"a\":1}", first.Copy().ToString());
        Assert.Equal("{\"b\":1}", second.ToString());
    }

    [Fact]
    public void ArrayOperations()
    {
        var a = new JArray { 1, "x", null };
        Assert.IsType<JNull>(a[2]);
        a.Insert(0, 0);
        // Inserting at Count is allowed and appends.
        a.Insert(a.Count, new JFloat(1));
        Assert.Equal("[0,1,\"x\",null,1.0]", a.ToString());
        // Equality takes the number class into account: JInt(1) is found at position 1, but
        // JLong(1) is not. For the same reason the second Remove below fails although 1.0 is still
        // in the array.
        Assert.Equal(1, a.IndexOf(new JInt(1)));
        Assert.Equal(-1, a.IndexOf(new JLong(1)));
        Assert.True(a.Remove(new JInt(1)));
        Assert.False(a.Remove(new JInt(1)));
        var hasNull = a.Contains(new JNull());
        Assert.True(hasNull);
        a.RemoveAt(0);
        Assert.Equal("[\"x\",null,1.0]", a.ToString());
        Assert.Equal(new JString("x"), a.First);
        Assert.Equal(new JFloat(1), a.Last);
        Assert.Equal(new JString("x"), a["0"]);
        // A text index is parsed as a number with surrounding spaces accepted, so this replaces
        // element 1, the null.
        a[" 1 "] = false;
        Assert.Equal(new JBool(false), a[1]);
        var target = new JToken[4];
        // The three elements fill target positions 1 to 3, so false, element 1 of the array,
        // arrives at target[2].
        a.CopyTo(target, 1);
        Assert.Null(target[0]);
        Assert.Equal(new JBool(false), target[2]);
        // List-style methods raise the standard argument exceptions, while the indexers below
        // raise the JSON ones.
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Insert(9, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.RemoveAt(-1));
        Assert.Throws<ArgumentException>(() => a.CopyTo(new JToken[2], 0));
        Assert.Equal("Try to do Set[string]() on Array token! (name=\"\")", Assert.Throws<JInvalidTypeException>(() => a["x"] = 1).Message);
        a.Clear();
        Assert.Null(a.First);
        Assert.Null(a.Last);
        Assert.Equal("Index 0 out of array range! (count=0,name=\"\")", Assert.Throws<JIndexOutOfRangeException>(() => a[0]).Message);
        Assert.Throws<JIndexOutOfRangeException>(() => a[-1] = 1);
        // A null sequence adds nothing and does not throw.
        a.AddRange(null);
        Assert.Empty(a);
    }

    [Fact]
    public void ArrayElementsKeepTheirNames()
    {
        // Putting an object member into an array leaves its Name in place, so array elements are
        // not necessarily nameless.
        var o = Obj("{\"n\":1}");
        var a = new JArray { o["n"] };
        Assert.Equal("n", a[0].Name);
    }

    [Fact]
    public void ArrayMergeIsPositional()
    {
        // The shorter source leaves the tail alone: element 3 stays 4, and the inner [9] replaces
        // just the first of [1,2].
        var a = JArray.Parse("[1,[1,2],{\"a\":1},4]")!;
        a.Merge(JArray.Parse("[\"x\",[9],{\"b\":2}]")!);
        Assert.Equal("[\"x\",[9,2],{\"a\":1,\"b\":2},4]", a.ToString());
    }

    /// <summary>
    /// Minimal IToJson element, so JArray.From can be tried without a converter.
    /// </summary>
    private sealed record Row(int Id) : IToJson
    {
        public JObject ToJson()
        {
            var o = new JObject();
            o["id"] = Id;
            return o;
        }
    }

    [Fact]
    public void ListAndArrayConversions()
    {
        var a = JArray.Parse("[1,2,3]")!;
        Assert.Equal(new[] { 1, 2, 3 }, a.ToList(t => t.AsInt()));
        // A null converter gives an empty list here, but ToArray below still gives an array of the
        // full length filled with default values.
        Assert.Empty(a.ToList<int>(null));
        Assert.Equal(new[] { 2, 4, 6 }, a.ToArray(t => t.AsInt() * 2));
        Assert.Equal(new int[3], a.ToArray<int>(null));
        Assert.Equal("[{\"id\":1},{\"id\":2}]", JArray.From(new[] { new Row(1), new Row(2) }).ToString());
        // A converter may return null, and the array then stores a JSON null, so the count still
        // matches the input.
        Assert.Equal("[1,null]", JArray.From(new[] { 1, 2 }, i => i == 1 ? new JInt(1) : null).ToString());
        Assert.Equal("[1,\"a\"]", new JArray(new object[] { 1, "a" }).ToString());
    }

    [Fact]
    public void TypedParsing()
    {
        // Parse answers null when the text holds the wrong kind, while OptParse answers an empty
        // collection or the supplied default, also for broken text such as "{".
        Assert.Empty(JObject.OptParse("[1]"));
        Assert.Null(JObject.Parse("[1]"));
        Assert.Empty(JArray.OptParse(""));
        var def = new JArray();
        Assert.Same(def, JArray.OptParse("{", def));
        Assert.Null(JArray.Parse("{}"));
        // Plain strings convert implicitly by being parsed, not by becoming a JString.
        JObject? fromText = "{\"a\":1}";
        Assert.Equal(1, fromText!["a"].AsInt());
        JArray? arrayText = "[2]";
        Assert.Equal(2, arrayText![0].AsInt());
    }

    [Fact]
    public void CollectionAccessorsAnswerWithThemselves()
    {
        var o = new JObject();
        var a = new JArray();
        Assert.Same(o, o.AsObject());
        Assert.Same(o, o.OptCollection());
        Assert.Same(o, o.ToJson());
        Assert.Same(a, a.GetCollection());
        Assert.Same(a, a.OptArray(null));
        // On a kind mismatch the Get form returns null and the As form throws, while OptCollection
        // on a number still supplies a JArray.
        Assert.Null(a.GetObject());
        Assert.Throws<JInvalidTypeException>(() => o.AsArray());
        Assert.IsType<JArray>(new JInt(1).OptCollection());
    }
}
