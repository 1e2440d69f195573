using System.Globalization;
using Pawtiles.Engine.Input;

namespace Pawtiles.DevTests;

/// <summary>One step of a drive script, with the line it came from.</summary>
public sealed record DriveStep(int Line, string Verb, string Arg, float Seconds)
{
    public override string ToString() => $"line {Line}: {Verb}{(Arg.Length > 0 ? " " + Arg : "")}";
}

/// <summary>
/// A scripted drive of the game, one step a line ('#' starts a comment):
/// <c>wait PATH [SECONDS]</c> waits (up to 30 s) until the object at PATH is shown, then SECONDS more;
/// <c>click PATH</c> presses and releases the pointer at the centre of the object's screen rectangle;
/// <c>key NAME</c> presses and releases a key (<see cref="InputKey"/> names: Back, Confirm, ...);
/// <c>shot FILE.png</c> saves the frame; <c>fits</c> checks that every shown label fits its rectangle;
/// <c>expect WINDOW</c> waits (up to 30 s) until WINDOW is the top window of the menu stack;
/// <c>swap-hint</c> waits for the board's hint and drags its piece onto the neighbour it swaps with.
/// An object path is the names of the objects from a root down, separated by '/'.
/// </summary>
public static class DriveScript
{
    public static IReadOnlyList<DriveStep> Parse(string text)
    {
        var steps = new List<DriveStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            int n = i + 1;
            string verb = parts[0];
            string Fail(string why) => throw new FormatException($"line {n}: {why}");
            switch (verb)
            {
                case "wait":
                    if (parts.Length is < 2 or > 3) Fail("wait takes an object path and optional seconds");
                    float seconds = 0;
                    if (parts.Length == 3 && (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds < 0))
                        Fail($"'{parts[2]}' is not a number of seconds");
                    steps.Add(new DriveStep(n, verb, parts[1], seconds));
                    break;
                case "click" or "shot" or "expect":
                    if (parts.Length != 2) Fail($"{verb} takes one argument");
                    steps.Add(new DriveStep(n, verb, parts[1], 0));
                    break;
                case "key":
                    if (parts.Length != 2 || !Enum.TryParse<InputKey>(parts[1], ignoreCase: false, out _)) Fail($"key takes one key name ({string.Join(", ", Enum.GetNames<InputKey>())})");
                    steps.Add(new DriveStep(n, verb, parts[1], 0));
                    break;
                case "fits" or "swap-hint":
                    if (parts.Length != 1) Fail($"{verb} takes no argument");
                    steps.Add(new DriveStep(n, verb, "", 0));
                    break;
                default:
                    Fail($"unknown step '{verb}' (wait, click, key, shot, fits, expect, swap-hint)");
                    break;
            }
        }
        return steps;
    }
}
