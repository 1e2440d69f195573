using System.Globalization;
using System.Text;

namespace Pawtiles.Engine.Raylib;

/// <summary>What a painter reports about its last paint, for the frame statistics.</summary>
public interface IPaintStats
{
    int LastDrawCalls { get; }
    int LastVertices { get; }
}

/// <summary>
/// Per-frame figures of a window run: the frame's CPU time (the host frame and presenting it, without the
/// wait of the rate cap), draw calls and vertices submitted, and bytes allocated on the main thread.
/// Written as CSV at the end of the run.
/// </summary>
public sealed class FrameStats
{
    public readonly record struct Row(int Frame, double CpuMs, int DrawCalls, int Vertices, long AllocatedBytes);

    private readonly List<Row> _rows = new(4096);

    public IReadOnlyList<Row> Rows => _rows;

    public void Add(Row row) => _rows.Add(row);

    /// <summary>The value at quantile q (0..1) of the frames' CPU times, nearest rank; 0 without frames.</summary>
    public double CpuQuantile(double q)
    {
        if (_rows.Count == 0) return 0;
        var times = new double[_rows.Count];
        for (int i = 0; i < times.Length; i++) times[i] = _rows[i].CpuMs;
        Array.Sort(times);
        int rank = (int)Math.Ceiling(q * times.Length) - 1;
        return times[Math.Clamp(rank, 0, times.Length - 1)];
    }

    public string ToCsv()
    {
        var sb = new StringBuilder("frame,cpu_ms,draw_calls,vertices,allocated_bytes\n");
        foreach (var r in _rows)
            sb.Append(CultureInfo.InvariantCulture, $"{r.Frame},{r.CpuMs:F3},{r.DrawCalls},{r.Vertices},{r.AllocatedBytes}\n");
        return sb.ToString();
    }

    /// <summary>One line for the console: frame count, median and p99 of the CPU time, resident memory now.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frame stats: {_rows.Count} frames, cpu median {CpuQuantile(0.5):F2} ms, p95 {CpuQuantile(0.95):F2} ms, p99 {CpuQuantile(0.99):F2} ms, resident {Environment.WorkingSet / (1024.0 * 1024.0):F1} MB");

    /// <summary>Writes the CSV (temporary file, then rename); false (logged) when it cannot be written.</summary>
    public bool Write(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = full + ".tmp";
            File.WriteAllText(tmp, ToCsv());
            File.Move(tmp, full, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"frame statistics could not be written to {path}: {ex.Message}");
            return false;
        }
    }
}
