/*
 * Holds the per-phase call lists that drive component hooks. Register asks HookTable which hooks a
 * class overrides and adds the component to the matching SlotLists; the Run methods then walk
 * those lists, passing over components that have not started, so RunStarts has to reach a
 * component before its hooks are called. Each component stores its own index in each list, which
 * lets Unregister find an entry without searching. Removal leaves a null hole, and compaction
 * closes the holes while keeping the order.
 */
using System.Reflection;

namespace Pawtiles.Engine;

/// <summary>
/// The components that get FixedUpdate, Update and LateUpdate, in the order they were enabled, plus the
/// queue of components waiting for Start. Only components whose class overrides a hook are listed for it.
/// Components enabled during a phase join from the next run of that phase.
/// </summary>
internal sealed class UpdateLists
{
    private readonly SlotList _update = new(c => ref c.UpdateSlot);
    private readonly SlotList _late = new(c => ref c.LateSlot);
    private readonly SlotList _fixed = new(c => ref c.FixedSlot);
    private List<Component> _startQueue = new();
    private List<Component> _startSpare = new();

    public int UpdateCount => _update.LiveCount;

    public void QueueStart(Component c) => _startQueue.Add(c);

    public void Register(Component c)
    {
        var hooks = HookTable.For(c.GetType());
        if (hooks.Update) _update.Add(c);
        if (hooks.LateUpdate) _late.Add(c);
        if (hooks.FixedUpdate) _fixed.Add(c);
    }

    /// <summary>
    /// Needs no hook lookup, because Remove ignores a component whose slot is negative.
    /// </summary>
    public void Unregister(Component c)
    {
        _update.Remove(c);
        _late.Remove(c);
        _fixed.Remove(c);
    }

    /// <summary>Runs Start for every queued component still enabled and active; Starts may queue more.</summary>
    public void RunStarts()
    {
        // Swapping the two lists lets a Start queue more components without changing the list
        // being walked; the loop repeats until a pass queues none.
        while (_startQueue.Count > 0)
        {
            (_startQueue, _startSpare) = (_startSpare, _startQueue);
            foreach (var c in _startSpare)
            {
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed) continue;
                if (!c.EnabledCalled) continue; // starts when next enabled
                // Set before the call, so a Start that throws still counts as done and is not run
                // again.
                c.Started = true;
                Lifecycle.Guard(c, "Start", static x => x.CallStart());
            }
            _startSpare.Clear();
        }
    }

    public void RunFixedUpdate() => _fixed.Run(static c => c.CallFixedUpdate(), "FixedUpdate");
    public void RunUpdate() => _update.Run(static c => c.CallUpdate(), "Update");
    public void RunLateUpdate() => _late.Run(static c => c.CallLateUpdate(), "LateUpdate");

    /// <summary>
    /// Returns a reference to the component's own index field, so one SlotList class can serve all
    /// three hooks. A negative index means not listed.
    /// </summary>
    private delegate ref int SlotOf(Component c);

    private sealed class SlotList
    {
        private readonly SlotOf _slot;
        private Component?[] _items = new Component?[64];
        private int _count;
        private int _holes;
        private bool _running;

        public SlotList(SlotOf slot) => _slot = slot;

        public int LiveCount => _count - _holes;

        public void Add(Component c)
        {
            ref int slot = ref _slot(c);
            if (slot >= 0) return;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            slot = _count;
            _items[_count++] = c;
        }

        public void Remove(Component c)
        {
            ref int slot = ref _slot(c);
            if (slot < 0) return;
            // Only a hole is left here, since shifting entries during Run would make its loop skip
            // some. Compact follows at once when idle, otherwise when Run ends.
            _items[slot] = null;
            slot = -1;
            _holes++;
            if (!_running) Compact();
        }

        public void Run(Action<Component> call, string hook)
        {
            _running = true;
            int end = _count; // joiners wait for the next frame
            for (int i = 0; i < end; i++)
            {
                // Read through the field each time, because a hook that enables components may
                // have replaced the array with a larger one.
                var c = _items[i];
                if (c is null || !c.Started || c.IsDestroyed) continue;
                try { call(c); }
                catch (Exception ex) { Log.Exception(ex, $"{hook} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {ex.Message}"); }
            }
            _running = false;
            if (_holes > 0) Compact();
        }

        /// <summary>
        /// Moves live entries down and rewrites their slots. For example, [A, null, C] becomes [A,
        /// C], C's slot goes from 2 to 1, and the count drops to 2.
        /// </summary>
        private void Compact()
        {
            int w = 0;
            for (int r = 0; r < _count; r++)
            {
                var c = _items[r];
                if (c is null) continue;
                _items[w] = c;
                _slot(c) = w;
                w++;
            }
            Array.Clear(_items, w, _count - w);
            _count = w;
            _holes = 0;
        }
    }
}

/// <summary>Which lifecycle hooks a component class overrides (looked up once per class).</summary>
internal readonly record struct HookTable(bool Update, bool LateUpdate, bool FixedUpdate)
{
    private static readonly Dictionary<Type, HookTable> s_cache = new();

    public static HookTable For(Type type)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(type, out var h)) return h;
            h = new HookTable(Overrides(type, "Update"), Overrides(type, "LateUpdate"), Overrides(type, "FixedUpdate"));
            s_cache[type] = h;
            return h;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Component's own method, so a same-named method that merely
        // hides it does not count as an override.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
