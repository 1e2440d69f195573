/*
 * Exercises JsonLiteDB, which loads a JSON text of named tables, each with a "Columes" list of
 * names and a "Values" list of rows. The tests go from Load through the table indexer to direct
 * cell lookups and a forward reader. They also require that a failed Load leaves no table from the
 * previous successful one.
 */
using VemPlugin.Data.Json;
using VemPlugin.Data.JsonLiteDB;

namespace Pawtiles.Tests.Core.Json;

public class JsonLiteDBTests
{
    /// <summary>
    /// The second row holds one value for two columns, and table "u" is empty, so short rows and
    /// empty tables are covered by one text.
    /// </summary>
    private const string Store = "{\"t\":{\"Columes\":[\"id\",\"name\"],\"Values\":[[1,\"a\"],[2]]},\"u\":{\"Columes\":[],\"Values\":[]}}";

    [Fact]
    public void LoadsTablesAndAnswersLookups()
    {
        var db = new JsonLiteDB();
        // Asking for a table before any load gives null instead of throwing.
        Assert.Null(db["t"]);
        db.Load(Store);
        var t = db["t"]!;
        Assert.Equal(2, t.RowsCount);
        Assert.Equal(1, t.GetColumeOrdinal("name"));
        Assert.Equal(-1, t.GetColumeOrdinal("age"));
        Assert.Equal(new JString("a"), t.GetValue(0, 1));
        Assert.Null(t.GetValue(1, 1)); // short row
        // Rows and columns outside the table give null, so the -1 from an unknown column name can
        // be passed straight to GetValue.
        Assert.Null(t.GetValue(2, 0));
        Assert.Null(t.GetValue(0, -1));
        Assert.Equal("[2]", t.GetRow(1)!.ToString());
        Assert.Null(t.GetRow(-1));
        Assert.NotNull(db["u"]);
        Assert.Null(db["v"]);

        var r = t.GetReader();
        // The reader starts before the first row, so its text is empty until Read is called, and
        // again once Read has returned false.
        Assert.Equal("", r.ToString());
        var ids = new List<int>();
        while (r.Read())
        {
            ids.Add(r["id"]!.AsInt());
            Assert.Null(r["age"]);
        }
        Assert.Equal(new[] { 1, 2 }, ids);
        Assert.False(r.Read());
        Assert.Equal("", r.ToString());

        db.Reset();
        Assert.Null(db["t"]);
    }

    /// <summary>
    /// The messages name the token that failed. Elements inside "Columes" and "Values" have no
    /// member name, so their messages show an empty one.
    /// </summary>
    [Theory]
    [InlineData("{\"t\":{\"Values\":[]}}", "Try to do AsArray() on None token! (name=\"Columes\")")]
    [InlineData("{\"t\":{\"Columes\":{},\"Values\":[]}}", "Try to do AsArray() on Object token! (name=\"Columes\")")]
    [InlineData("{\"t\":{\"Columes\":[1],\"Values\":[]}}", "Try to do AsString() on Number token! (name=\"\")")]
    [InlineData("{\"t\":{\"Columes\":[],\"Values\":[1]}}", "Try to do AsArray() on Number token! (name=\"\")")]
    [InlineData("{\"t\":[]}", "Try to do AsObject() on Array token! (name=\"t\")")]
    public void BadTableFailsTheLoadAndLeavesTheStoreNotLoaded(string text, string message)
    {
        var db = new JsonLiteDB();
        // A good load comes first, so the final null check proves that the failed load dropped the
        // old table.
        db.Load(Store);
        Assert.Equal(message, Assert.Throws<JInvalidTypeException>(() => db.Load(text)).Message);
        Assert.Null(db["t"]);
    }

    [Fact]
    public void DuplicateColumnAndBadTextFailTheLoad()
    {
        var db = new JsonLiteDB();
        // A repeated column name is an ArgumentException, unlike the wrong token kinds, because
        // two ordinals would compete for one name.
        Assert.Throws<ArgumentException>(() => db.Load("{\"t\":{\"Columes\":[\"a\",\"a\"],\"Values\":[]}}"));
        Assert.Null(db["t"]);
        db.Load(Store);
        // A root that is not an object fails with JsonException, as broken text does; reloading
        // the store before each attempt gives the failure something to discard.
        Assert.Throws<JsonException>(() => db.Load("[1]"));
        Assert.Null(db["t"]);
        db.Load(Store);
        Assert.Throws<JsonException>(() => db.Load("{"));
        Assert.Null(db["t"]);
    }
}
