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
