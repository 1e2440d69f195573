using System.Reflection;

namespace GameClient;

/// <summary>Handlers of incoming requests and pushes by action name "Module.Method".</summary>
public sealed class RPCRouter
{
    public readonly Dictionary<string, Dictionary<string, OnRPCReq>> rpcMap = new(StringComparer.Ordinal);

    public void Register(string action, OnRPCReq cb)
    {
        var parts = action.Split('.');
        if (parts.Length != 2) throw new ArgumentException("RPC action should be Module.Method", nameof(action));
        Register(parts[0], parts[1], cb);
    }

    public void Register(string module, string method, OnRPCReq cb)
    {
        if (!rpcMap.TryGetValue(module, out var methods)) rpcMap[module] = methods = new(StringComparer.Ordinal);
        methods[method] = cb;
    }

    /// <summary>Registers every method of <paramref name="obj"/> marked <see cref="RPCInvokeAttribute"/> under its own name.</summary>
    public void Register(string module, object obj)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in obj.GetType().GetMethods(all))
        {
            if (m.GetCustomAttribute<RPCInvokeAttribute>() is null) continue;
            var handler = (OnRPCReq)(m.IsStatic ? Delegate.CreateDelegate(typeof(OnRPCReq), m) : Delegate.CreateDelegate(typeof(OnRPCReq), obj, m));
            Register(module, m.Name, handler);
        }
    }

    public void Remove(string module) => rpcMap.Remove(module);

    public void Remove(string module, string method)
    {
        if (rpcMap.TryGetValue(module, out var methods)) methods.Remove(method);
    }

    public void RemoveAll() => rpcMap.Clear();

    /// <summary>The handler of <paramref name="action"/>; null when it is not "Module.Method" or nothing is registered.</summary>
    public OnRPCReq? Get(string action)
    {
        var parts = action.Split('.');
        if (parts.Length != 2) return null;
        return rpcMap.TryGetValue(parts[0], out var methods) && methods.TryGetValue(parts[1], out var cb) ? cb : null;
    }
}
