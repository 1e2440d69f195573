using VemPlugin.Data.Json;

namespace VemPlugin.Data.JsonLiteDB;

/// <summary>
/// Read-only named tables loaded together from one JSON object. Each table is
/// {"Columes":[names...],"Values":[[cells...],...]}; rows are arrays of cells in column order.
/// A failed load leaves the store not loaded, so every lookup by table name gives null.
/// </summary>
public class JsonLiteDB
{
    private readonly Dictionary<string, Table> tables = new(StringComparer.Ordinal);
    private bool inited;

    /// <summary>Loads from JSON text; a text that fails to parse or is not an object leaves the store not loaded.</summary>
    public void Load(string text)
    {
        Reset();
        var root = JObject.Parse(text) ?? throw new JsonException("The table store text is not a JSON object");
        Load(root);
    }

    public void Load(JObject root)
    {
        Reset();
        foreach (var member in root)
            tables.Add(member.Name!, new Table(member.AsObject()));
        inited = true;
    }

    public void Reset()
    {
        tables.Clear();
        inited = false;
    }

    public Table? this[string name] => inited && tables.TryGetValue(name, out var t) ? t : null;

    public class Table
    {
        private readonly Dictionary<string, int> columes = new(StringComparer.Ordinal);
        private readonly List<JArray> values = new();

        public Table(JObject table)
        {
            var names = table["Columes"].AsArray();
            for (var i = 0; i < names.Count; i++)
                columes.Add(names[i].AsString()!, i);
            foreach (var row in table["Values"].AsArray())
                values.Add(row.AsArray());
        }

        public int RowsCount => values.Count;

        public int GetColumeOrdinal(string name) => columes.TryGetValue(name, out var i) ? i : -1;

        public JToken? GetValue(int row, int colume)
        {
            if (row < 0 || row >= values.Count) return null;
            var cells = values[row];
            return colume >= 0 && colume < cells.Count ? cells[colume] : null;
        }

        public JArray? GetRow(int row) => row >= 0 && row < values.Count ? values[row] : null;

        public TableReader GetReader() => new(this);
    }

    /// <summary>A cursor over the rows of one table, starting before the first row.</summary>
    public class TableReader
    {
        private readonly Table table;
        private int index = -1;

        public TableReader(Table table) => this.table = table;

        public bool Read()
        {
            // Stay just past the last row once the end is reached.
            if (index < table.RowsCount) index++;
            return index < table.RowsCount;
        }

        public JToken? this[string name] => table.GetValue(index, table.GetColumeOrdinal(name));

        /// <summary>The compact JSON text of the current row; the empty text when there is none.</summary>
        public override string ToString() => table.GetRow(index)?.ToString() ?? "";
    }
}
