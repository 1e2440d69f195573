/*
 * Makes the engine's lifecycle visible to tests: the overridden hooks go through Note into a
 * journal, which several probes can share to show one order across objects.
 */
using Pawtiles.Engine;

namespace Pawtiles.Engine.Tests;

/// <summary>Writes every lifecycle call to the journal as "name.Hook".</summary>
public class Probe : Component
{
    /// <summary>
    /// Nothing is recorded while this is null, so hooks that run before a test assigns it leave no
    /// entry.
    /// </summary>
    public List<string>? Journal;
    public string Tag = "";
    /// <summary>
    /// Runs inside Awake, after the Awake entry is written.
    /// </summary>
    public Action<Probe>? OnAwake;
    private void Note(string hook) => Journal?.Add($"{Tag}.{hook}");
    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
