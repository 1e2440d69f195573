namespace Pawtiles.Engine;

/// <summary>
/// A stable merge sort over a span with a struct comparer and a caller-owned scratch buffer: no garbage per call
/// (the framework's sorts make a delegate from a comparer each time), and equal items keep their order.
/// </summary>
internal static class StableSort
{
    public static void Sort<T, TOrder>(Span<T> items, ref T[] scratch, TOrder order) where TOrder : struct, IComparer<T>
    {
        int n = items.Length;
        if (n < 2) return;
        if (scratch.Length < n) scratch = new T[Math.Max(n, scratch.Length * 2)];
        // Short runs by insertion first: most lists arrive nearly sorted.
        const int Run = 16;
        for (int lo = 0; lo < n; lo += Run)
        {
            int hi = Math.Min(lo + Run, n);
            for (int i = lo + 1; i < hi; i++)
            {
                var x = items[i];
                int j = i - 1;
                while (j >= lo && order.Compare(items[j], x) > 0) { items[j + 1] = items[j]; j--; }
                items[j + 1] = x;
            }
        }
        var src = items;
        var dst = scratch.AsSpan(0, n);
        bool inScratch = false;
        for (int width = Run; width < n; width *= 2)
        {
            for (int lo = 0; lo < n; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, n), hi = Math.Min(lo + 2 * width, n);
                int a = lo, b = mid, w = lo;
                if (mid >= hi || order.Compare(src[mid - 1], src[mid]) <= 0)
                {
                    src[lo..hi].CopyTo(dst[lo..hi]); // already in order
                    continue;
                }
                while (a < mid && b < hi) dst[w++] = order.Compare(src[b], src[a]) < 0 ? src[b++] : src[a++];
                while (a < mid) dst[w++] = src[a++];
                while (b < hi) dst[w++] = src[b++];
            }
            var t = src; src = dst; dst = t;
            inScratch = !inScratch;
        }
        if (inScratch) src.CopyTo(items);
    }
}

/// <summary>
/// A stable least-significant-digit radix sort of (key, index) pairs by key, a byte per pass; bytes in which every
/// key agrees are skipped, so a frame whose draws differ only in order and z takes two or three passes. Linear
/// in the count, so the draw sort grows no faster than the scene.
/// </summary>
internal static class KeyRadixSort
{
    public static void Sort(Span<KeyedIndex> items, ref KeyedIndex[] scratch, int[] counts)
    {
        int n = items.Length;
        if (n < 2) return;
        if (scratch.Length < n) scratch = new KeyedIndex[Math.Max(n, scratch.Length * 2)];
        if (counts.Length < 8 * 256) throw new ArgumentException("counts needs 2048 slots", nameof(counts));
        Array.Clear(counts, 0, 8 * 256);
        foreach (ref readonly var e in items)
        {
            ulong k = e.Key;
            for (int b = 0; b < 8; b++) counts[b * 256 + (int)((k >> (b * 8)) & 0xFF)]++;
        }
        var src = items;
        var dst = scratch.AsSpan(0, n);
        bool inScratch = false;
        for (int b = 0; b < 8; b++)
        {
            var c = counts.AsSpan(b * 256, 256);
            if (c[(int)((items[0].Key >> (b * 8)) & 0xFF)] == n) continue; // every key has this byte
            int sum = 0;
            for (int i = 0; i < 256; i++) { int x = c[i]; c[i] = sum; sum += x; }
            foreach (ref readonly var e in src) dst[c[(int)((e.Key >> (b * 8)) & 0xFF)]++] = e;
            var t = src; src = dst; dst = t;
            inScratch = !inScratch;
        }
        if (inScratch) src.CopyTo(items);
    }
}

internal readonly record struct KeyedIndex(ulong Key, int Index);
