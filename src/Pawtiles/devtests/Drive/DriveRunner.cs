/*
 * Plays a parsed drive script as nested coroutines. Start fills in the runner and launches Run,
 * which picks one coroutine per step by its verb, waits for it to end and only then goes on. An
 * iterator cannot return a value, so a step reports trouble by passing a reason to a callback, and
 * the first reason ends the run. Wait and Click locate objects through Find, which searches the
 * same roots that FirstMisfit scans for labels.
 */
using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace Pawtiles.DevTests;

/// <summary>
/// Runs a drive script on its host, one step after another, through a manual input source. When the script
/// ends, <see cref="Finished"/> is called with null, or with the failed step and why.
/// </summary>
public sealed partial class DriveRunner : Component
{
    public const float WaitLimitSeconds = 30f;

    public IReadOnlyList<DriveStep> Steps = [];
    public ManualInputSource Input = null!;
    public Action<string?>? Finished;

    /// <summary>Creates the runner on a kept object of <paramref name="host"/>; it starts with the next frame.</summary>
    public static DriveRunner Start(EngineHost host, IReadOnlyList<DriveStep> steps, ManualInputSource input, Action<string?> finished)
    {
        var go = new GameObject("DriveRunner", host) { NotSaved = true };
        DontDestroyOnLoad(go);
        var runner = go.AddComponent<DriveRunner>();
        // The fields are set before the coroutine starts, because Run reads the steps, the input
        // and the callback from them.
        runner.Steps = steps;
        runner.Input = input;
        runner.Finished = finished;
        runner.StartCoroutine(runner.Run());
        return runner;
    }

    private IEnumerator Run()
    {
        foreach (var step in Steps)
        {
            Log.Info($"drive: {step}");
            // A fresh variable per step, written by the lambda below. It stays null when the step
            // succeeds.
            string? failure = null;
            // This only creates the iterator; its body runs once it is yielded. The last arm is
            // meant for "fits", and DriveScript.Parse rejects unknown verbs, so a verb added there
            // needs an arm here or it would run the label check instead.
            var body = step.Verb switch
            {
                "wait" => Wait(step, f => failure = f),
                "click" => Click(step, f => failure = f),
                "key" => Key(step),
                "shot" => Shot(step, f => failure = f),
                "expect" => Expect(step, f => failure = f),
                "swap-hint" => SwapHint(f => failure = f),
                _ => Fits(f => failure = f),
            };
            yield return body;
            if (failure is null) continue;
            var message = $"drive step failed, {step}: {failure}";
            Log.Error(message);
            Finished?.Invoke(message);
            yield break;
        }
        Log.Info($"drive: all {Steps.Count} steps passed");
        Finished?.Invoke(null);
    }

    private IEnumerator Wait(DriveStep step, Action<string> fail)
    {
        // The limit covers only the appearance of the object. The extra seconds start afterwards,
        // so "wait A/B 5" can last about 35 s.
        double limit = Time.UnscaledTime + WaitLimitSeconds;
        while (Find(Host, step.Arg) is null)
        {
            if (Time.UnscaledTime > limit) { fail($"'{step.Arg}' was not shown within {WaitLimitSeconds:0} s"); yield break; }
            yield return null;
        }
        if (step.Seconds > 0) yield return new WaitForSecondsRealtime(step.Seconds);
    }

    /// <summary>
    /// Does not wait for the target, so a script needs a "wait" step first if the object may appear
    /// late. Press and release fall in different frames so that code polling once a frame sees
    /// both, and the last yield gives the release a frame before the next step.
    /// </summary>
    private IEnumerator Click(DriveStep step, Action<string> fail)
    {
        var target = Find(Host, step.Arg);
        if (target is null) { fail($"'{step.Arg}' is not shown"); yield break; }
        if (ScreenCentre(target) is not { } point) { fail($"'{step.Arg}' has no screen rectangle (no rect transform or no main camera)"); yield break; }
        Input.MoveTo(point);
        Input.Press();
        yield return null;
        Input.Release();
        yield return null;
    }

    private IEnumerator Key(DriveStep step)
    {
        // Throws on an unknown name; Parse has already checked it with the same case-sensitive
        // rule.
        var key = Enum.Parse<InputKey>(step.Arg);
        Input.KeyDown(key);
        yield return null;
        Input.KeyUp(key);
        yield return null;
    }

    private IEnumerator Shot(DriveStep step, Action<string> fail)
    {
        // The frame has to be drawn before it can be saved.
        yield return new WaitForEndOfFrame();
        if (Host.GetService<IScreenCapture>() is not { } capture) { fail("this host draws no frames to capture"); yield break; }
        if (!capture.SaveScreenshot(step.Arg)) fail($"the screenshot could not be written to {step.Arg}");
    }

    private IEnumerator Fits(Action<string> fail)
    {
        yield return new WaitForEndOfFrame();
        if (FirstMisfit(Host) is { } why) fail(why);
    }

    /// <summary>Why the first shown label that does not fit its rectangle does not (truncated, or a line wider than the rectangle); null when all fit.</summary>
    public static string? FirstMisfit(EngineHost host)
    {
        foreach (var root in Roots(host))
            foreach (var label in root.GetComponentsInChildren<Label>())
            {
                // Empty and hidden labels cannot misfit visibly, so they are skipped.
                if (label.Text.Length == 0 || !label.IsActiveAndEnabled) continue;
                var layout = label.Layout;
                var rect = label.RectTransform.Rect;
                string name = label.GetComponent<TextHelper>() is { Key.Length: > 0 } helper ? $"the label of key {helper.Key}" : $"the label \"{label.Text}\"";
                // A negative index means nothing was cut. Truncation is tested first, so it is the
                // reason given when both apply.
                if (layout.TruncatedFrom >= 0) return $"{name} is cut off after {layout.TruncatedFrom} characters";
                // Half a unit of tolerance absorbs rounding: in a rectangle 300 wide, 300.4 passes
                // and 300.6 is reported.
                if (layout.Width > rect.Width + 0.5f) return $"{name} is {layout.Width:0} wide in a rectangle {rect.Width:0} wide";
            }
        return null;
    }

    /// <summary>The shown object at a path of names from a root down; the first match when several have the same names.</summary>
    public static GameObject? Find(EngineHost host, string path)
    {
        // Empty parts are dropped, so "/Canvas//Play" equals "Canvas/Play", and a path of slashes
        // alone finds nothing.
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0) return null;
        // All matches are kept at each level, not just the first, so "A/B" is still found when
        // only the second A has a B. Visibility is tested at the end, which lets a shown object
        // win over a hidden namesake before it.
        IEnumerable<GameObject> level = Roots(host).Where(r => r.Name == names[0]);
        foreach (var name in names.Skip(1))
            level = level.SelectMany(Children).Where(c => c.Name == name).ToList();
        return level.FirstOrDefault(g => g.IsAlive && g.ActiveInHierarchy);
    }

    /// <summary>
    /// Active scene roots come first, so they win over persistent objects with the same path.
    /// </summary>
    private static IEnumerable<GameObject> Roots(EngineHost host) =>
        host.Scenes.ActiveScene.GetRootGameObjects().Concat(host.Scenes.Persistent.GetRootGameObjects());

    private static IEnumerable<GameObject> Children(GameObject go)
    {
        for (int i = 0; i < go.Transform.ChildCount; i++)
            if (go.Transform.GetChild(i).GameObject is { IsAlive: true } child) yield return child;
    }

    private Vector2? ScreenCentre(GameObject target)
    {
        if (target.Transform is not RectTransform rt || Camera.MainOf(Host) is not { } camera) return null;
        // The midpoint of two opposite corners is the centre wherever the pivot lies.
        var c = rt.GetWorldCorners();
        return camera.WorldToScreenPoint((c[0] + c[2]) / 2f).XY();
    }
}
