using System.Reflection;
using Pawtiles.Engine;

namespace UI;

/// <summary>
/// Marks a parameterless bool method as a visibility predicate that a <see cref="ShowByFunc"/> may call by name.
/// Only marked methods are ever called.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class VisibilityPredicateAttribute : Attribute { }

/// <summary>
/// Shows or hides objects, when created, by the result of a named method of <see cref="InvokeTarget"/>: visible
/// exactly when the result equals <see cref="Show"/>. The name is resolved only against the target's visibility
/// predicates (<see cref="VisibilityPredicateAttribute"/>); anything else is logged and never called.
/// </summary>
public sealed class ShowByFunc : Component
{
    public Component? InvokeTarget;
    public string FuncName = "";
    public bool Show = true;
    public List<GameObject> Targets = new();

    protected override void Awake()
    {
        if (InvokeTarget is null || !InvokeTarget.IsAlive || string.IsNullOrEmpty(FuncName)) return;
        var type = InvokeTarget.GetType();
        var method = Find(type, FuncName);
        if (method is null)
        {
            Log.ErrorFormat("ShowByFunc: {0}.{1} not found!", type.FullName, FuncName);
            return;
        }
        if (method.ReturnType != typeof(bool))
        {
            Log.ErrorFormat("ShowByFunc: {0}.{1} should return bool!", type.FullName, FuncName);
            return;
        }
        if (method.GetCustomAttribute<VisibilityPredicateAttribute>() is null)
        {
            Log.ErrorFormat("ShowByFunc: {0}.{1} is not a visibility predicate!", type.FullName, FuncName);
            return;
        }
        bool visible = (bool)method.Invoke(InvokeTarget, null)! == Show;
        if (Targets.Count == 0)
        {
            GameObject.SetActive(visible);
            return;
        }
        foreach (var target in Targets)
            if (EngineObject.Alive(target)) target.SetActive(visible);
    }

    /// <summary>The parameterless instance method of that name, public or not, nearest the target's own class.</summary>
    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
                if (m.Name == name && m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition) return m;
        return null;
    }
}
