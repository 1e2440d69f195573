namespace UI;

/// <summary>
/// The typed show call. A window declares the types of its show arguments by implementing
/// <see cref="IUIShowArgs{T1}"/> (or the two- and three-argument forms); after <c>OnUIShow</c> the stack
/// calls its <c>OnUIShowArgs</c> with the elements of the argument array. The elements must match the
/// declared parameters in number, order and type (null only for reference and nullable types).
/// </summary>
public interface IUIShowArgs
{
    /// <summary>The declared parameter types, in order.</summary>
    IReadOnlyList<Type> ShowArgTypes { get; }

    /// <summary>Calls <c>OnUIShowArgs</c> with the elements of <paramref name="args"/>; they have been checked.</summary>
    void ReceiveShowArgs(object?[] args);
}

public interface IUIShowArgs<T1> : IUIShowArgs
{
    void OnUIShowArgs(T1 a1);

    IReadOnlyList<Type> IUIShowArgs.ShowArgTypes => [typeof(T1)];
    void IUIShowArgs.ReceiveShowArgs(object?[] args) => OnUIShowArgs((T1)args[0]!);
}

public interface IUIShowArgs<T1, T2> : IUIShowArgs
{
    void OnUIShowArgs(T1 a1, T2 a2);

    IReadOnlyList<Type> IUIShowArgs.ShowArgTypes => [typeof(T1), typeof(T2)];
    void IUIShowArgs.ReceiveShowArgs(object?[] args) => OnUIShowArgs((T1)args[0]!, (T2)args[1]!);
}

public interface IUIShowArgs<T1, T2, T3> : IUIShowArgs
{
    void OnUIShowArgs(T1 a1, T2 a2, T3 a3);

    IReadOnlyList<Type> IUIShowArgs.ShowArgTypes => [typeof(T1), typeof(T2), typeof(T3)];
    void IUIShowArgs.ReceiveShowArgs(object?[] args) => OnUIShowArgs((T1)args[0]!, (T2)args[1]!, (T3)args[2]!);
}

public static class ShowArgs
{
    /// <summary>Null when <paramref name="args"/> fit <paramref name="receiver"/>'s declared types; otherwise why not.</summary>
    public static string? Mismatch(IUIShowArgs receiver, object?[] args)
    {
        var types = receiver.ShowArgTypes;
        bool fits = types.Count == args.Length;
        for (int i = 0; fits && i < types.Count; i++)
            fits = args[i] is null ? !types[i].IsValueType || Nullable.GetUnderlyingType(types[i]) is not null : types[i].IsInstanceOfType(args[i]);
        if (fits) return null;
        string declared = string.Join(", ", types.Select(t => t.Name));
        string given = string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));
        return $"OnUIShowArgs of {receiver.GetType().Name} takes ({declared}) but was given ({given})";
    }
}
