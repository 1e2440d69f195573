/// <summary>Callback-driven loops: each item is handed over only when the previous one says it is done.</summary>
public static class AsyncExt
{
    /// <summary>
    /// Calls <paramref name="block"/> for each item in order, passing a "next" callback; the following
    /// item starts only when next is called, and <paramref name="cb"/> runs once after the last item
    /// called next (at once for an empty sequence). A block that never calls next ends the loop there.
    /// A next called synchronously runs the following step inside the block's own call.
    /// </summary>
    public static void ForEachAsync<T>(this IEnumerable<T> list, Action<T, Action> block, Action cb)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(block);
        ArgumentNullException.ThrowIfNull(cb);
        new AsyncLoop<T>(list.GetEnumerator(), block, cb).Step();
    }

    public sealed class AsyncLoop<T>
    {
        private readonly IEnumerator<T> ite;
        private readonly Action<T, Action> _block;
        private readonly Action _cb;
        private readonly Action _next;

        internal AsyncLoop(IEnumerator<T> cursor, Action<T, Action> block, Action cb)
        {
            ite = cursor;
            _block = block;
            _cb = cb;
            _next = Step;
        }

        internal void Step()
        {
            if (!ite.MoveNext())
            {
                ite.Dispose();
                _cb();
                return;
            }
            _block(ite.Current, _next);
        }
    }
}
