using Pawtiles.Engine;
using Pawtiles.Tests.Home;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.Tests.Story;

using global::UI;

/// <summary>
/// The meta game with the packaged house and a small story patched in, the window stacks and, on request, the live
/// room. Saved flags given to the constructor are written before the services load.
/// </summary>
internal sealed class StoryGame : IDisposable
{
    // Group 0: the introduction. Group 1: two plots of the start room and two end plots (the last row wins).
    // Group 2: a plot in room 101 beside one in the start room (no bubbles anywhere).
    public const string Plots = """
        [{"Group":0,"PlotId":101,"HintPlot":-1},
         {"Group":1,"PlotId":201,"MovePoint":0,"InRoom":102,"IconType":2},
         {"Group":1,"PlotId":202,"MovePoint":3,"InRoom":102},
         {"Group":1,"PlotId":290,"EndPlot":1},
         {"Group":1,"PlotId":291,"EndPlot":1},
         {"Group":2,"PlotId":301,"InRoom":101,"HintPlot":-1},
         {"Group":2,"PlotId":302,"InRoom":102}]
        """;
    public const string Steps = """
        [{"BelongPlot":101,"Action":6,"AsideId":1},
         {"BelongPlot":101,"Action":11},
         {"BelongPlot":101,"Action":5,"DecorateId":301},
         {"BelongPlot":999,"Action":6,"AsideId":1},
         {"BelongPlot":101,"Action":9,"AddMail":2},
         {"BelongPlot":201,"Action":5,"DecorateId":301,"DecorateItem":1},
         {"BelongPlot":201,"Action":3,"PoorId":350},
         {"BelongPlot":202,"Action":5,"DecorateId":302,"DecorateItem":0},
         {"BelongPlot":291,"Action":6,"AsideId":3},
         {"BelongPlot":301,"Action":3,"PoorId":150},
         {"BelongPlot":302,"Action":5,"DecorateId":303,"DecorateItem":0}]
        """;

    public HomeGame G { get; }
    public RoomManager? Room { get; private set; }

    public StoryGame(string? plots = Plots, string? steps = Steps, int? plotIndex = null, params int[] completed)
    {
        G = new HomeGame(smallTables: false);
        if (plots is not null) G.Game.Patch("PlotData", plots);
        if (steps is not null) G.Game.Patch("PlotStepData", steps);
        if (plotIndex is { } index) PlayerPrefsAES.SetInt(PlotService.IndexKey, index);
        foreach (int id in completed) PlayerPrefsAES.SetBool("Plot_Completed_" + id, true);
        G.Game.Stacks();
        AudioManager.Create(Host);
        StoryTemplates.Register(Host);
    }

    public EngineHost Host => G.Host;
    public CaptureLogSink Log => G.Game.Log;
    public ModPlot Plot => ModPlot.Ins!;
    public ModMenu Menu => ModMenu.Ins!;
    public PlotService Story => Services.Plot;

    /// <summary>Builds the live room and waits out the start's loading window (the story check runs at its end).</summary>
    public RoomManager StartRoom()
    {
        Room = HomeScene.Build(Host);
        G.Game.H.Until("the start room is built", () => Room.CurrentRoom is not null);
        Seconds(3.1f);
        return Room;
    }

    public void Frames(int n) => G.Game.Frames(n);
    public void Seconds(float s) => G.Game.Frames((int)MathF.Round(s * 60f));

    /// <summary>The windows open on a stack, by template path, bottom first.</summary>
    public static List<string> Open(UIStack stack) =>
        stack.Pages.Reverse().SelectMany(p => p).SelectMany(g => g).Select(i => i.Prefab.Path).ToList();

    public static bool IsOpen(UIStack stack, string path) => Open(stack).Contains(path);

    public static PlotData MakePlot(int id, int room = 0, int group = 9) =>
        new(JToken.Parse($$"""{"Group":{{group}},"PlotId":{{id}},"InRoom":{{room}}}""")!);

    public void Dispose() => G.Dispose();
}

/// <summary>A step that records its calls; it continues when told to, or at once.</summary>
internal sealed class RecordingStep(PlotAction kind, string name, List<string> journal, bool auto = true) : PlotStepData(kind)
{
    public Action? Next;
    public override void OnActionStart() { journal.Add(name + ":start"); base.OnActionStart(); }
    public override void OnActionEnd() => journal.Add(name + ":end");
    public override void DoAction(Action nextAction)
    {
        journal.Add(name + ":do");
        if (auto) nextAction();
        else Next = nextAction;
    }
}

internal static class StoryAudio
{
    /// <summary>The clips played so far (headless hosts play through the null back end).</summary>
    public static List<string> Played(this EngineHost host) =>
        ((NullAudioBackend)AudioSystem.Install(host).Backend).Played.Select(p => p.Clip).ToList();

    /// <summary>The music channel's clip.</summary>
    public static string Music(this EngineHost host) => global::UI.AudioManager.Ins?.musicPlayer.Source.Clip?.Name ?? "";
}
